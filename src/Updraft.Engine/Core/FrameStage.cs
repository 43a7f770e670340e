namespace Updraft.Engine;

/// <summary>The points of a frame at which engine services run, in frame order.</summary>
public enum FrameStage
{
    Input,
    FixedStep,
    Animation,
    Tweens,
    /// <summary>After LateUpdate: audio, layout and other work that reads the settled frame.</summary>
    EndOfFrame,
    /// <summary>After the destroy queue: the frame's final shape is laid out once, for the host to draw.</summary>
    Layout,
}
