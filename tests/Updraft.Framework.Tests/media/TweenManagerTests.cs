/*
 * Checks that a tween manager asset pauses, plays, rewinds, restarts and reverses the tweens that
 * carry a given id. The constructor starts two equal tweens under the ids "doors" and "lifts", and
 * the tests then step the shared world by hand. Position along x tells how much time a tween has
 * really played.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Media;

namespace Updraft.Framework.Tests.Media;

public class TweenManagerTests
{
    /// <summary>
    /// One frame moves a running tween by 1 unit, and the 0.2 s delay uses up the first two frames.
    /// </summary>
    const float Frame = 0.1f;

    readonly World world = new();
    readonly TweenManager manager;
    readonly Transform door;
    readonly Transform lift;

    public TweenManagerTests()
    {
        manager = world.CreateAsset<TweenManager>("media/TweenManager");
        door = Moving("Door", "doors");
        lift = Moving("Lift", "lifts");
    }

    /// <summary>An object moving 10 units along x over a second, with a delay of 0.2 s, under <paramref name="id"/>.</summary>
    Transform Moving(string name, string id)
    {
        var obj = world.AddToScene(world.ActiveScene, new SceneObject(name));
        world.Tweens().MoveX(obj.Transform, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.2f).SetId(id);
        return obj.Transform;
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void PauseAndPlayActOnlyOnTweensWithTheId()
    {
        Run(4);
        manager.PauseAllById("doors");
        Run(3);
        // Door stopped after 4 frames, 2 of them delay, so it stands at 2; lift ran through all 7
        // and stands at 5.
        Assert.Equal(2f, door.position.X, 3);
        Assert.Equal(5f, lift.position.X, 3);

        manager.PlayAllById("doors");
        Run(1);
        Assert.Equal(3f, door.position.X, 3);
    }

    [Fact]
    public void RewindGoesBackToTheStartWithItsDelay_AndRestartPlaysFromThere()
    {
        Run(6);
        manager.RewindAllById("doors");
        Run(2);
        Assert.Equal(0f, door.position.X, 3);

        manager.RestartAllById("doors");
        // The delay is waited out again: 3 frames less 2 leave 1 unit.
        Run(3);
        Assert.Equal(1f, door.position.X, 3);
    }

    [Fact]
    public void PlayBackwardsReturnsToTheStart_AndPlayForwardGoesOnAgain()
    {
        Run(6);
        manager.PlayBackwardsAllById("doors");
        // Six frames had reached 4, and two frames backwards lead to 2.
        Run(2);
        Assert.Equal(2f, door.position.X, 3);

        manager.PlayForwardAllById("doors");
        Run(1);
        Assert.Equal(3f, door.position.X, 3);
    }

    [Fact]
    public void AnIdNoTweenCarriesChangesNothing()
    {
        Run(4);

        manager.RewindAllById("windows");
        manager.PauseAllById("windows");
        Run(1);

        // Five frames less two of delay give 3 for both objects.
        Assert.Equal(new Vector3(3f, 0f, 0f), door.position);
        Assert.Equal(3f, lift.position.X, 3);
    }
}
