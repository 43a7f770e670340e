/*
 * Checks that calls authored as data, a target, a method name and an argument kind, find the right
 * method on a variable. Compile returns the problems it met, so an empty result means that each
 * call was resolved; Invoke then runs them and the target's value shows which overload was used.
 * The last test covers copying a typed list.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

/// <summary>The operations designers bind must resolve from authored calls, overloads included.</summary>
public class DesignerWiringTests
{
    readonly World world = new();

    [Fact]
    public void TypedList_PassesItsArgumentToABoundSetValue()
    {
        var flag = world.CreateAsset<BoolVariable>("app/flag");
        var list = new BoolSceneEvent();
        // Dynamic passes on the value given to Invoke instead of one stored in the call.
        list.persistentCalls.Add(new PersistentCall { target = flag, method = "SetValue", argument = PersistentArgument.Dynamic });

        Assert.Empty(list.Compile());
        list.Invoke(true);

        Assert.True(flag.Value);
    }

    [Fact]
    public void ConstantAndVariableArguments_PickTheMatchingOverload()
    {
        var coins = world.CreateAsset<IntVariable>("run/coins");
        var bonus = world.AddAsset(new IntVariable { DefaultValue = 10 }, "run/bonus");
        var list = new SceneEvent();
        list.persistentCalls.Add(new PersistentCall { target = coins, method = "ApplyChange", argument = PersistentArgument.Int, intValue = 3 });
        // Same method name as above, but the argument is a variable: the two calls add 3 and then
        // 10, which gives 13.
        list.persistentCalls.Add(new PersistentCall { target = coins, method = "ApplyChange", argument = PersistentArgument.Object, objectValue = bonus });

        Assert.Empty(list.Compile());
        list.Invoke();

        Assert.Equal(13, coins.Value);
    }

    [Fact]
    public void CopiedTypedLists_KeepTheirConcreteType()
    {
        var list = new DenumSceneEvent();

        // The mapping returns each object unchanged, so only the type of the copy is tested.
        Assert.IsType<DenumSceneEvent>(list.CopyRemapped(o => o));
    }
}
