namespace Updraft.Engine;

/// <summary>Keyed curves over a length of seconds, with events at points of it.</summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds of one play; a clip without a positive length plays as one second.</summary>
    public float length = 1f;
    public bool loop;
    [Required]
    public AnimationCurveBinding[] curves = [];
    [Required]
    public AnimationEvent[] events = [];

    internal float PlayLength => length > 0f ? length : 1f;
}
