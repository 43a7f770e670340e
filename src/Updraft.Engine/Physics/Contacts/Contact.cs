namespace Updraft.Engine;

/// <summary>Two volumes touching; a trigger contact when either of them is a trigger.</summary>
readonly record struct Contact<T>(T A, T B, bool IsTrigger) where T : ContactVolume
{
    /// <summary>The part of the step (0 to 1) at which the two first met.</summary>
    public float When { get; init; }
}
