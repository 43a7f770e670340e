/*
 * Exercises what the concrete variable types add to plain storing: arithmetic, toggling, single
 * vector components, stepping through a token sequence, text formatting, interpolation and array
 * access. Many tests attach a ChangeCounter, because whether an operation raises is part of its
 * contract: arithmetic stays silent when the operand has no effect, while toggles and component
 * writes raise on each call. The text tests swap the current culture, which number formatting
 * depends on, and restore it in a finally block so that later tests are unaffected.
 */
using System.Globalization;
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class TypedVariableTests
{
    /// <summary>
    /// A zero amount raises nothing and a non-zero one raises once. The sum wraps instead of
    /// throwing, so int.MaxValue plus 1 becomes int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, 0)]
    [InlineData(10, 5, 15, 1)]
    [InlineData(10, -12, -2, 1)]
    [InlineData(int.MaxValue, 1, int.MinValue, 1)]
    public void IntApplyChange_AddsWithWrapAndRaisesOnlyForNonZero(int start, int amount, int expected, int raises)
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = start });
        var changes = new ChangeCounter(v);

        v.ApplyChange(amount);

        Assert.Equal(expected, v.Value);
        Assert.Equal(raises, changes.Count);
    }

    [Fact]
    public void IntApplyChange_OfAVariable_AddsItsValue()
    {
        var world = new World();
        var v = world.AddAsset(new IntVariable { DefaultValue = 3 }, "a");
        var amount = world.AddAsset(new IntVariable { DefaultValue = 4 }, "b");

        v.ApplyChange(amount);
        // Source and target are the same variable here, so 4 is added to 4 and gives 8.
        amount.ApplyChange(amount);

        Assert.Equal(7, v.Value);
        Assert.Equal(8, amount.Value);
    }

    /// <summary>
    /// Whether to raise depends on the amount as it was before the store. int.MinValue added to
    /// itself wraps to 0 and still raises, so testing the variable after the write would wrongly
    /// see a zero amount.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MinValue, 0, 1)]
    public void IntApplyChange_OfItself_RaisesWhenTheAmountWasNotZero(int start, int expected, int raises)
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = start });
        var changes = new ChangeCounter(v);

        v.ApplyChange(v);

        Assert.Equal(expected, v.Value);
        Assert.Equal(raises, changes.Count);
    }

    /// <summary>
    /// The silent operands are the neutral ones, 0 for adding and 1 for multiplying. Multiplying 3
    /// by 0 stores 0 and raises. NaN is unequal to 0, so it counts as a change and is stored;
    /// Assert.Equal treats two NaN values as equal, so the row can be checked like the others.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 0f, 1.5f, 0)]
    [InlineData(false, 1.5f, 2f, 3.5f, 1)]
    [InlineData(false, 1.5f, float.NaN, float.NaN, 1)]
    [InlineData(true, 3f, 1f, 3f, 0)]
    [InlineData(true, 3f, 0f, 0f, 1)]
    [InlineData(true, 3f, -2f, -6f, 1)]
    public void FloatArithmetic_RaisesOnlyWhenTheOperandChangesSomething(bool multiply, float start, float operand, float expected, int raises)
    {
        var v = Assets.Enabled(new FloatVariable { DefaultValue = start });
        var changes = new ChangeCounter(v);

        if (multiply) v.MultiplyBy(operand);
        else v.ApplyChange(operand);

        Assert.Equal(expected, v.Value);
        Assert.Equal(raises, changes.Count);
    }

    [Fact]
    public void MissingSourceVariables_FailAndStoreNothing()
    {
        var world = new World();
        var number = world.AddAsset(new FloatVariable { DefaultValue = 1.5f }, "f");
        var text = world.AddAsset(new StringVariable { DefaultValue = "kept" }, "s");
        var changes = new ChangeCounter(number);
        var textChanges = new ChangeCounter(text);

        Assert.Throws<ArgumentNullException>(() => number.ApplyChange((FloatVariable)null!));
        Assert.Throws<ArgumentNullException>(() => text.FloatVariableToText(null!));
        Assert.Throws<ArgumentNullException>(() => text.IntVariableToText(null!));
        Assert.Throws<ArgumentNullException>(() => text.FromStringVariable(null!));

        Assert.Equal(1.5f, number.Value);
        Assert.Equal("kept", text.Value);
        // Counts cannot be negative, so a sum of zero proves that neither variable raised.
        Assert.Equal(0, changes.Count + textChanges.Count);
    }

    [Fact]
    public void ToggleValue_TwiceReturnsToTheStartAndRaisesTwice()
    {
        var v = Assets.Enabled(new BoolVariable { DefaultValue = true });
        var changes = new ChangeCounter(v);

        v.ToggleValue();
        Assert.False(v.Value);
        v.ToggleValue();

        Assert.True(v.Value);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void ChangeColor_CopiesTheOtherColourAndRaises()
    {
        var world = new World();
        var v = world.CreateAsset<ColorVariable>("a");
        var other = world.AddAsset(new ColorVariable { DefaultValue = new Color(0.1f, 0.2f, 0.3f, 0.4f) }, "b");
        var changes = new ChangeCounter(v);

        v.ChangeColor(other);

        Assert.Equal(other.Value, v.Value);
        Assert.Equal(1, changes.Count);
        Assert.Throws<ArgumentNullException>(() => v.ChangeColor(null!));
    }

    [Fact]
    public void Vector3SetComponent_KeepsTheOthersAndRaisesEachTime()
    {
        var v = Assets.Enabled(new Vector3Variable { DefaultValue = new(1, 2, 3) });
        var changes = new ChangeCounter(v);

        v.SetX(7);
        // Y already holds 2, yet this write raises too, which is why the total is three.
        v.SetY(2);
        v.SetZ(-1);

        Assert.Equal(new Vector3(7, 2, -1), v.Value);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void DenumSequence_WrapsBothWaysAndRaisesPerStep()
    {
        var world = new World();
        var a = world.CreateAsset<Denum>("a");
        var b = world.CreateAsset<Denum>("b");
        var c = world.CreateAsset<Denum>("c");
        var v = world.AddAsset(new DenumVariable { sequence = [a, b, c], sequenceIndex = 0 }, "v");
        var changes = new ChangeCounter(v);

        // Stepping back from index 0 wraps to the last entry, index 2, and the step forward from
        // there wraps to index 0 again.
        v.PreviousDenum();
        Assert.Same(c, v.Value);
        Assert.Equal(2, v.sequenceIndex);

        v.NextDenum();
        Assert.Same(a, v.Value);
        Assert.Equal(0, v.sequenceIndex);
        Assert.Equal(2, changes.Count);
    }

    /// <summary>
    /// The index is stored apart from the value. Writing a directly leaves it at 1, so the next
    /// step wraps to 0 and yields a. Had enabling or SetValue moved the index to 0, the step would
    /// have ended at 1 with b.
    /// </summary>
    [Fact]
    public void DenumIndex_SurvivesEnableAndIgnoresSetValue()
    {
        var world = new World();
        var a = world.CreateAsset<Denum>("a");
        var b = world.CreateAsset<Denum>("b");
        var v = world.AddAsset(new DenumVariable { sequence = [a, b], sequenceIndex = 1 }, "v");

        v.SetValue(a);
        v.NextDenum();

        Assert.Equal(0, v.sequenceIndex);
        Assert.Same(a, v.Value);
    }

    /// <summary>
    /// Both targets stay negative even after the sequence length of 2 is added once: 0 - 3 + 2 is
    /// -1, and 1 - 5 + 2 is -2. The step has to fail before the value, the index or the listeners
    /// are touched.
    /// </summary>
    [Theory]
    [InlineData(0, -3)]
    [InlineData(1, -5)]
    public void DenumStep_BelowTheSequenceFailsAndKeepsTheValue(int index, int step)
    {
        var world = new World();
        var a = world.CreateAsset<Denum>("a");
        var b = world.CreateAsset<Denum>("b");
        var v = world.AddAsset(new DenumVariable { sequence = [a, b], sequenceIndex = index, DefaultValue = b }, "v");
        var changes = new ChangeCounter(v);

        Assert.Throws<ArgumentOutOfRangeException>(() => v.SetSequenceDenum(step));

        Assert.Same(b, v.Value);
        Assert.Equal(index, v.sequenceIndex);
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void DenumStep_WithoutASequenceFails()
    {
        var v = Assets.Create<DenumVariable>();

        Assert.Throws<InvalidOperationException>(v.NextDenum);
        // A null sequence must fail in the same way as the one a new variable starts with, not
        // with a null reference error.
        v.sequence = null!;
        Assert.Throws<InvalidOperationException>(v.PreviousDenum);
    }

    [Fact]
    public void TextConversions_FormatFloatsWithThePatternAndIntsPlainly()
    {
        // The invariant culture fixes the decimal separator to a point; otherwise the expected
        // texts would depend on the machine's locale.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var world = new World();
            var v = world.CreateAsset<StringVariable>("s");
            var changes = new ChangeCounter(v);

            v.FloatToText(3.14159f);
            Assert.Equal("3.14", v.Value);
            v.IntToText(-7);
            Assert.Equal("-7", v.Value);
            // From here on floats get one decimal, so 2.24 becomes 2.2, where the initial pattern
            // gave two decimals for 3.14159.
            v.decimalFormat = "0.0";
            v.FloatVariableToText(world.AddAsset(new FloatVariable { DefaultValue = 2.24f }, "f"));
            Assert.Equal("2.2", v.Value);
            // The one-decimal pattern is still set, yet 12 comes out bare, so integers do not go
            // through decimalFormat.
            v.IntVariableToText(world.AddAsset(new IntVariable { DefaultValue = 12 }, "i"));
            Assert.Equal("12", v.Value);
            v.FromStringVariable(world.AddAsset(new StringVariable { DefaultValue = "copy" }, "t"));
            Assert.Equal("copy", v.Value);
            // Five conversions ran and each raised once.
            Assert.Equal(5, changes.Count);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void FloatToText_UsesTheLocaleDecimalSeparator()
    {
        var saved = CultureInfo.CurrentCulture;
        // German formatting uses a comma, which shows that the conversion follows the current
        // culture instead of a fixed one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var v = Assets.Create<StringVariable>();
            v.FloatToText(3.14159f);
            Assert.Equal("3,14", v.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// t is limited to the range 0 to 1 and the result is 2 + 2t: 0.5 gives 3, -1 counts as 0 and
    /// gives 2, and 7 counts as 1 and gives 4. The range is never enabled, since the two bounds are
    /// all that the calculation needs.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(-1f, 2f)]
    [InlineData(7f, 4f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    public void MinMaxValue_InterpolatesWithClampedT(float t, float expected)
    {
        var range = new MinMaxVariable { minValue = 2, maxValue = 4 };

        Assert.Equal(expected, range.Value(t));
    }

    /// <summary>
    /// Enabling takes over the default array itself, not a copy. Writing an element therefore
    /// changes the default as well, and the old element cannot be recovered from it. Such a write
    /// raises nothing.
    /// </summary>
    [Fact]
    public void Vector2ArrayElementWrites_AreQuietAndShareTheDefaultArray()
    {
        var v = Assets.Enabled(new Vector2ArrayVariable { DefaultValue = [Vector2.Zero, Vector2.One] });
        var changes = new ChangeCounter(v);

        v[1] = new Vector2(5, 6);

        Assert.Equal(new Vector2(5, 6), v[1]);
        Assert.Equal(new Vector2(5, 6), v.GetDefaultValue()[1]);
        Assert.Equal(2, v.Lenght);
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void ArrayVariables_ReadLengthAndElements()
    {
        var ints = Assets.Enabled(new IntArrayVariable { DefaultValue = [4, 5, 6] });
        var points = Assets.Enabled(new Vector3ArrayVariable { DefaultValue = [Vector3.UnitY] });

        Assert.Equal(3, ints.Length);
        Assert.Equal(6, ints[2]);
        Assert.Equal(1, points.Lenght);
        Assert.Equal(Vector3.UnitY, points[0]);
    }

    /// <summary>
    /// The exception type tells the two mistakes apart: InvalidOperationException for an array that
    /// was never set, IndexOutOfRangeException for an index outside one that exists. The failed
    /// write at index 1 leaves element 0 as it was.
    /// </summary>
    [Fact]
    public void ArrayVariables_FailOnAMissingArrayOrABadIndex()
    {
        var missing = Assets.Create<IntArrayVariable>();
        var points = Assets.Enabled(new Vector2ArrayVariable { DefaultValue = [Vector2.One] });

        Assert.Throws<InvalidOperationException>(() => missing.Length);
        Assert.Throws<InvalidOperationException>(() => missing[0]);
        Assert.Throws<IndexOutOfRangeException>(() => points[1] = Vector2.Zero);
        Assert.Throws<IndexOutOfRangeException>(() => points[-1]);
        Assert.Equal(Vector2.One, points[0]);
    }
}
