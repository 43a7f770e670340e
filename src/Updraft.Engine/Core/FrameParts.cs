namespace Updraft.Engine;

/// <summary>The names a <see cref="IFrameProbe"/> is given for the parts of a frame, in frame order.</summary>
public static class FrameParts
{
    public const string MainThreadQueue = "main-thread queue";
    public const string Input = "input";
    public const string Starts = "starts";
    public const string FixedSteps = "fixed steps";
    public const string Updates = "update";
    public const string Routines = "routines";
    public const string Animation = "animation";
    public const string Tweens = "tweens";
    public const string LateUpdates = "late update";
    public const string EndOfFrame = "end of frame";
    public const string Destroy = "destroy queue";
    public const string Layout = "layout";
}
