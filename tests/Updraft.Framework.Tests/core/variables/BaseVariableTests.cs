/*
 * Pins down the store-and-notify contract of the typed variables. SetValue and Reset store and
 * then raise onChange without comparing old and new values, whereas SetValueQuiet, the Value
 * setter and ResetQuiet only store. ChangeCounter counts the raises from the moment it is
 * attached, so where a test attaches it decides which writes are counted.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class BaseVariableTests
{
    [Fact]
    public void SetValue_WithTheSameValue_StillRaisesOnce()
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = 4 });
        var changes = new ChangeCounter(v);

        v.SetValue(4);

        Assert.Equal(4, v.Value);
        Assert.Equal(1, changes.Count);
    }

    [Fact]
    public void QuietWrites_NeverRaise()
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = 1 });
        var other = Assets.Enabled(new IntVariable { DefaultValue = 9 });
        var changes = new ChangeCounter(v);

        v.SetValueQuiet(5);
        Assert.Equal(5, v.Value);
        v.Value = 6;
        Assert.Equal(6, v.Value);
        // This overload copies the other variable's current value, 9, and is as quiet as the one
        // taking a plain number.
        v.SetValueQuiet(other);
        Assert.Equal(9, v.Value);
        v.ResetQuiet();

        Assert.Equal(1, v.Value);
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void Reset_RaisesEvenWhenTheValueAlreadyIsTheDefault()
    {
        var v = Assets.Enabled(new FloatVariable { DefaultValue = 2f });
        var changes = new ChangeCounter(v);

        // The value is already 2 here and the reset still counts, which makes three raises
        // together with the write of 7 and the second reset.
        v.Reset();
        v.SetValue(7f);
        v.Reset();

        Assert.Equal(2f, v.Value);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void Enabling_ResetsToTheDefaultWithoutRaising()
    {
        // The 5 is planted so that a reset on enabling is visible as a change to 3. The counter
        // goes on before AddAsset because enabling happens inside that call.
        var v = new IntVariable { DefaultValue = 3, currentValue = 5 };
        var changes = new ChangeCounter(v);

        new World().AddAsset(v, "run/coins");

        Assert.Equal(3, v.Value);
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void SetValue_FromAnotherVariable_CopiesItsValueAndRaises()
    {
        var world = new World();
        var source = world.AddAsset(new StringVariable { DefaultValue = "hello" }, "a");
        var target = world.CreateAsset<StringVariable>("b");
        var changes = new ChangeCounter(target);

        target.SetValue(source);

        Assert.Equal("hello", target.Value);
        Assert.Equal(1, changes.Count);
    }

    [Fact]
    public void MissingVariableArguments_FailAndStoreNothing()
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = 2 });
        var changes = new ChangeCounter(v);

        Assert.Throws<ArgumentNullException>(() => v.SetValue((BaseVariable<int>)null!));
        Assert.Throws<ArgumentNullException>(() => v.SetValueQuiet((BaseVariable<int>)null!));
        Assert.Throws<ArgumentNullException>(() => v.ApplyChange((IntVariable)null!));
        Assert.Throws<ArgumentNullException>(() => { int _ = (IntVariable)null!; });

        // A rejected argument must leave no trace, neither a stored value nor a raise.
        Assert.Equal(2, v.Value);
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void ImplicitConversion_ReadsTheCurrentValue()
    {
        var v = Assets.Enabled(new Vector3Variable { DefaultValue = new(1, 2, 3) });

        System.Numerics.Vector3 read = v;

        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), read);
    }

    [Fact]
    public void ChangeCallbacks_RunInsideTheWrite_AndMayWriteTheSameVariable()
    {
        var v = Assets.Create<IntVariable>();
        var seen = new List<int>();
        v.onChange.AddListener(() =>
        {
            // Writing 1 runs this callback, which records 1 and writes 2 from inside; the nested
            // raise records 2 and writes 3, and the last one records 3 and stops. Recording after
            // the nested write would give 3, 3, 3, since the value would already be final.
            seen.Add(v.Value);
            if (v.Value < 3) v.SetValue(v.Value + 1);
        });

        v.SetValue(1);

        Assert.Equal([1, 2, 3], seen);
    }

    [Fact]
    public void MissingChangeList_StillStoresTheValue()
    {
        var v = Assets.Create<BoolVariable>();
        // With no list to raise, SetValue still stores true and ToggleValue still flips it to
        // false, neither of them throwing.
        v.onChange = null!;

        v.SetValue(true);
        v.ToggleValue();

        Assert.False(v.Value);
    }

    [Fact]
    public void GetEvent_IsTheChangeList()
    {
        var v = Assets.Create<LongVariable>();

        Assert.Same(v.onChange, v.GetEvent());
        // A listener added through the interface must land in the same list that the variable
        // raises, hence the check for the same instance.
        Assert.Same(v.onChange, ((ITrackGameEvent)v).GetEvent());
    }
}
