/*
 * Checks how value references choose between an inline constant and a linked variable. A reference
 * in constant mode answers with its own number, while one with UseConstant false looks the
 * variable up at each read, so later writes show through. Assets.Enabled hands back a variable
 * that already holds its DefaultValue, so the tests can read it without writing first.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class ValueReferenceTests
{
    [Fact]
    public void FreshReferences_ReadZero()
    {
        Assert.Equal(0f, new FloatReference().Value);
        Assert.Equal(0, new IntReference().Value);
        Assert.Equal(Vector2.Zero, new Vector2Reference().Value);
        Assert.Equal(Vector3.Zero, new Vector3Reference().Value);
        Assert.True(new FloatReference().UseConstant);
    }

    [Fact]
    public void VariableReference_FollowsLaterChanges()
    {
        var v = Assets.Enabled(new FloatVariable { DefaultValue = 2.5f });
        var reference = new FloatReference { UseConstant = false, Variable = v };

        Assert.Equal(2.5f, reference.Value);
        // The quiet write raises no event, so the 4 read below comes from looking the variable up
        // again, not from a notification.
        v.SetValueQuiet(4f);
        float read = reference;

        Assert.Equal(4f, read);
    }

    [Fact]
    public void ConstantReference_IgnoresItsVariable()
    {
        var v = Assets.Enabled(new IntVariable { DefaultValue = 9 });
        var reference = new IntReference(3) { Variable = v };

        Assert.Equal(3, reference.Value);
    }

    [Fact]
    public void Vector3Reference_FromAVariable_KeepsTheCopiedValue()
    {
        var v = Assets.Enabled(new Vector3Variable { DefaultValue = new(1, 2, 3) });
        var reference = new Vector3Reference(v);

        // The constructor took (1, 2, 3) as a constant and left Variable null, so this write has
        // no path to the reference.
        v.SetValue(new Vector3(7, 8, 9));

        Assert.True(reference.UseConstant);
        Assert.Null(reference.Variable);
        Assert.Equal(new Vector3(1, 2, 3), reference.Value);
    }

    [Fact]
    public void MissingVariablesAndReferences_AreReportedToTheCaller()
    {
        Assert.Throws<InvalidOperationException>(() => new Vector2Reference { UseConstant = false }.Value);
        Assert.Throws<ArgumentNullException>(() => { float _ = (FloatReference)null!; });
        Assert.Throws<ArgumentNullException>(() => new Vector3Reference(null!));
    }
}
