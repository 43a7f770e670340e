namespace Updraft.Engine;

/// <summary>The gesture state of one finger from frame to frame; pooled by <see cref="TouchGestures"/>.</summary>
sealed class FingerTrack
{
    public TouchFinger Finger;

    /// <summary>Reported by the source in the current frame.</summary>
    public bool Seen;

    /// <summary>Went down in the current frame.</summary>
    public bool IsNew;
}
