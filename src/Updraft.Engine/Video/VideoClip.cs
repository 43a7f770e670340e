namespace Updraft.Engine;

/// <summary>A video's timing, authored with the content: how long it runs and how many frames a second it shows.</summary>
public sealed class VideoClip : DataAsset
{
    /// <summary>Seconds from the first frame to the end.</summary>
    public double length;

    public double frameRate = 30;

    public long frameCount => length > 0 && frameRate > 0 ? Math.Max(1L, (long)Math.Ceiling(length * frameRate - 1e-9)) : 0L;

    /// <summary>The frame shown at <paramref name="seconds"/>, the last one from the end on.</summary>
    internal long FrameAt(double seconds) => Math.Clamp((long)Math.Floor(seconds * frameRate + 1e-9), 0L, frameCount - 1);
}
