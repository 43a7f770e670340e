namespace Updraft.Engine;

/// <summary>What a layer is playing: the state's hashes, its progress and its duration.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>A snapshot of a playing state, as the animator reports it.</summary>
    public AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public readonly int fullPathHash;

    /// <summary>Hash of the state's own name.</summary>
    public readonly int shortNameHash;

    /// <summary>Time in the state divided by its length: 0 on entry, 1 after one play, counting on past 1.</summary>
    public readonly float normalizedTime;

    /// <summary>Seconds one play of the state lasts at its present speed.</summary>
    public readonly float length;

    public readonly float speed;

    /// <summary>The value of the state's speed parameter, 1 without one.</summary>
    public readonly float speedMultiplier;

    public readonly bool loop;

    /// <summary>Whether this is the state called <paramref name="name"/> or "Layer.State" <paramref name="name"/>.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }
}
