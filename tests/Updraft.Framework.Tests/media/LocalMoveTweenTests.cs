/*
 * Checks that LocalMoveTween's tween lives only while the component is enabled. Spawn sets a
 * linear, relative move of 4 units up in one second, starting from (1, 0, 0), so half a second
 * gives a height of 2.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Media;

public class LocalMoveTweenTests
{
    readonly SceneFixture fx = new();

    LocalMoveTween Spawn() => fx.Spawn<LocalMoveTween>(t =>
    {
        t.Transform.localPosition = new Vector3(1, 0, 0);
        (t.end, t.relative, t.duration, t.ease, t.loops, t.id) = (new Vector3(0, 4, 0), true, 1f, Ease.Linear, 1, "lift");
    });

    [Fact]
    public void EnablingPlaysTheTweenUnderItsId()
    {
        var mover = Spawn();

        fx.Run(0.5f);
        Assert.Equal(2f, mover.Transform.localPosition.Y, 3);

        // The returned count shows that exactly one tween is registered under the id.
        Assert.Equal(1, fx.World.Tweens().Pause("lift"));
        fx.Run(0.3f);
        Assert.Equal(2f, mover.Transform.localPosition.Y, 3);
        Assert.Equal(1f, mover.Transform.localPosition.X);
    }

    [Fact]
    public void DisablingStopsItWhereItIs_AndEnablingStartsAnewFromThere()
    {
        var mover = Spawn();
        fx.Run(0.5f);

        mover.enabled = false;
        fx.Run(0.5f);
        Assert.Equal(2f, mover.Transform.localPosition.Y, 3);
        // Finding nothing to play shows that disabling removed the tween and did not merely pause
        // it.
        Assert.Equal(0, fx.World.Tweens().Play("lift"));

        mover.enabled = true;
        // The relative end is measured from the new start, so the height becomes 2 + 4 = 6.
        fx.Run(1f);
        Assert.Equal(6f, mover.Transform.localPosition.Y, 3);
    }
}
