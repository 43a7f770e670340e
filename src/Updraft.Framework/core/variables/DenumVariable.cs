namespace Updraft.Framework.Core;

/// <summary>A shared state token, stepped through an authored sequence or set directly.</summary>
public sealed class DenumVariable : BaseVariable<Denum>
{
    public Denum[] sequence = [];

    /// <summary>Position in <see cref="sequence"/>; kept across enables and moved only by stepping.</summary>
    public int sequenceIndex;

    /// <summary>Steps to the next token of the sequence, wrapping at the end.</summary>
    public void NextDenum() => SetSequenceDenum(1);

    /// <summary>Steps to the previous token of the sequence, wrapping at the start.</summary>
    public void PreviousDenum() => SetSequenceDenum(-1);

    /// <summary>Steps <paramref name="d"/> places through the sequence, wrapping at the ends.</summary>
    public void SetSequenceDenum(int d)
    {
        var n = sequence?.Length ?? 0;
        if (n == 0) throw new InvalidOperationException($"DenumVariable {Name} has no sequence to step through.");
        var sum = sequenceIndex + d + n;
        if (sum < 0) throw new ArgumentOutOfRangeException(nameof(d), d, $"DenumVariable {Name} cannot step {d} from index {sequenceIndex}.");
        sequenceIndex = sum % n;
        SetValue(sequence![sequenceIndex]);
    }
}
