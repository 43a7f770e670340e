namespace Updraft.Framework.Animation;

/// <summary>Where a clip sits on its track, in seconds of timeline time.</summary>
public abstract class TimelineClipSpan
{
    public float start;
    public float duration = 1f;

    internal (float start, float end) Span => (start, start + MathF.Max(0f, duration));
}
