/*
 * Checks that a variable listener fires its event for each loud write while it is enabled, and
 * stays quiet otherwise. Each test counts calls through a captured local.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class BaseVariableListenerTests
{
    readonly SceneFixture scene = new();

    [Fact]
    public void FiresOncePerLoudWrite_EvenUnchanged_AndNotForQuietWrites()
    {
        var coins = scene.World.CreateAsset<IntVariable>("run/coins");
        var fired = 0;
        scene.Spawn<BaseVariableListener>(l =>
        {
            l.variable = coins;
            l.onChange.AddListener(() => fired++);
        });

        coins.SetValue(0);
        coins.SetValue(0);
        // Changes the value without notifying, so the count stays at the two loud writes, the
        // second of which changed nothing.
        coins.SetValueQuiet(5);

        Assert.Equal(2, fired);
    }

    [Fact]
    public void ListensOnlyWhileEnabled()
    {
        var coins = scene.World.CreateAsset<IntVariable>("run/coins");
        var fired = 0;
        var listener = scene.Spawn<BaseVariableListener>(l =>
        {
            l.variable = coins;
            l.onChange.AddListener(() => fired++);
        });

        listener.enabled = false;
        coins.SetValue(1);
        listener.enabled = true;
        coins.SetValue(2);

        Assert.Equal(1, fired);
        // Disabling must remove the subscription; if it stayed, enabling again would leave two.
        Assert.Equal(1, coins.onChange.ListenerCount);
    }
}
