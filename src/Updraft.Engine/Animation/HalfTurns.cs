namespace Updraft.Engine;

/// <summary>
/// The last few half turns an animator's rotations computed, by the angle's bits: a flock's wings, turned by equal
/// curves at one time, need the trigonometry once.
/// </summary>
sealed class HalfTurns
{
    const int Kept = 4;

    readonly int[] angles = new int[Kept];
    readonly (float Sin, float Cos)[] turns = new (float Sin, float Cos)[Kept];
    int filled;
    int next;

    /// <summary><see cref="EulerAngles.HalfTurn"/> of <paramref name="degrees"/>.</summary>
    public (float Sin, float Cos) Of(float degrees)
    {
        var bits = BitConverter.SingleToInt32Bits(degrees);
        for (var i = 0; i < filled; i++)
            if (angles[i] == bits) return turns[i];
        var turn = EulerAngles.HalfTurn(degrees);
        angles[next] = bits;
        turns[next] = turn;
        next = (next + 1) % Kept;
        if (filled < Kept) filled++;
        return turn;
    }
}
