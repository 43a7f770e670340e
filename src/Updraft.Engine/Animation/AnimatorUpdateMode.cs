namespace Updraft.Engine;

/// <summary>The clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Every frame, in scaled game time.</summary>
    Normal,
    /// <summary>In step with the physics step.</summary>
    AnimatePhysics,
    /// <summary>Every frame, in real time: it runs on while the time scale is 0.</summary>
    UnscaledTime,
}
