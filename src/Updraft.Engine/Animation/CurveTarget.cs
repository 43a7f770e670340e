namespace Updraft.Engine;

/// <summary>The resolved end of a clip curve: one property of one object, set from a sampled value.</summary>
abstract class CurveTarget
{
    public abstract void Apply(float value);

    /// <summary>False once the object or component behind it is gone.</summary>
    public abstract bool IsAlive { get; }

    /// <summary>Whether what it sets is only seen (a place, turn, scale or colour), never read by the game's rules.</summary>
    public virtual bool OnlyShows => false;
}
