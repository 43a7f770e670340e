namespace Updraft.Engine;

/// <summary>Which layers (0 to 31) meet which; symmetric, and every pair meets until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    readonly uint[] rows = new uint[LayerCount];

    /// <summary>A matrix in which every layer meets every layer.</summary>
    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// <summary>Sets a whole row: <paramref name="layer"/> then meets exactly the layers whose bits are set in <paramref name="mask"/>.</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        Check(layer);
        for (var other = 0; other < LayerCount; other++) Set(layer, other, ((uint)mask & Bit(other)) != 0);
    }

    /// <summary>The layers <paramref name="layer"/> meets, one bit each.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        Check(layer);
        return (int)rows[layer];
    }

    /// <summary>Makes two layers pass through each other (or meet again); the pair is symmetric.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        Set(a, b, !ignore);
    }

    /// <summary>Whether two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Check(a);
        Check(b);
        return !Collides(a, b);
    }

    /// <summary>Whether objects of the two layers meet; a layer outside 0 to 31 meets nothing.</summary>
    internal bool Collides(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (rows[a] & Bit(b)) != 0;

    void Set(int a, int b, bool collide)
    {
        rows[a] = collide ? rows[a] | Bit(b) : rows[a] & ~Bit(b);
        rows[b] = collide ? rows[b] | Bit(a) : rows[b] & ~Bit(a);
    }

    static uint Bit(int layer) => 1u << layer;

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
