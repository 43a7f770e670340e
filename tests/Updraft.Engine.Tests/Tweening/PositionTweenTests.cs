/*
 * Checks the tweens that move a Transform: whole moves and single axes, world and local space,
 * relative and incremental moves, and the end of a tween whose target is destroyed. A test creates
 * objects through the fixture, starts tweens on their transforms, steps the world and reads the
 * position back. AssertNear does most of the comparing, since positions are built from many small
 * float steps.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Tweening;

public class PositionTweenTests
{
    readonly TweenFixture fixture = new();

    [Fact]
    public void Move_ReachesTheEndAndCompletesOnce()
    {
        var target = fixture.CreateObject("plane", Vector3.Zero);
        var completions = 0;
        var tween = fixture.Tweens.Move(target, new Vector3(2f, 4f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        fixture.Run(0.5f);
        AssertNear(new Vector3(1f, 2f, 0f), target.position);
        Assert.True(tween.IsActive);

        // Only 0.5 s was left, so the other half second runs past the end and would reveal a
        // second completion. The count of 0 shows that the finished tween leaves the tweener.
        fixture.Run(1f);
        AssertNear(new Vector3(2f, 4f, 0f), target.position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, fixture.Tweens.Count);
    }

    [Fact]
    public void Move_UsesOutQuadByDefault()
    {
        var target = fixture.CreateObject("plane", Vector3.Zero);
        fixture.Tweens.Move(target, new Vector3(0f, 4f, 0f), 1f);

        fixture.Run(0.5f);

        // Halfway in time, OutQuad has covered 0.75 of the way: 4 * 0.75 = 3. Linear would give 2.
        AssertNear(new Vector3(0f, 3f, 0f), target.position);
    }

    [Fact]
    public void WorldAndLocalMoves_MeasureFromTheirOwnSpace()
    {
        var parent = fixture.CreateObject("chunk", new Vector3(10f, 0f, 0f));
        var worldChild = fixture.CreateObject("a", new Vector3(10f, 0f, 0f));
        var localChild = fixture.CreateObject("b", new Vector3(10f, 0f, 0f));
        worldChild.SetParent(parent);
        localChild.SetParent(parent);

        fixture.Tweens.Move(worldChild, new Vector3(1f, 0f, 0f), 0.5f);
        fixture.Tweens.LocalMove(localChild, new Vector3(1f, 0f, 0f), 0.5f);
        fixture.Run(1f);

        // The parent stands at x = 10. The world move ends at x = 1 whatever the parent is, while
        // local x = 1 is 10 + 1 = 11 in the world.
        AssertNear(new Vector3(1f, 0f, 0f), worldChild.position);
        AssertNear(new Vector3(11f, 0f, 0f), localChild.position);
    }

    /// <summary>
    /// Both tweens run at the same time on one transform. If either wrote back a whole position
    /// kept from its start, it would undo the other's axis; z stays 5 because neither moves it.
    /// </summary>
    [Fact]
    public void OneAxisTweens_LeaveTheOtherAxesToOtherTweens()
    {
        var target = fixture.CreateObject("plane", new Vector3(0f, 0f, 5f));
        fixture.Tweens.MoveX(target, 3f, 1f);
        fixture.Tweens.MoveY(target, -2f, 1f);

        fixture.Run(1f);

        AssertNear(new Vector3(3f, -2f, 5f), target.position);
    }

    [Fact]
    public void RelativeMove_AddsToThePositionAtTheFirstUpdate()
    {
        var target = fixture.CreateObject("chunk", new Vector3(1f, 2f, 3f));
        fixture.Tweens.LocalMoveZ(target, -10f, 1f).SetRelative();
        // Moved after the tween is created but before the first frame, to show when the start is
        // read: 20 - 10 = 10, whereas a start taken at creation would give 3 - 10 = -7.
        target.localPosition = new Vector3(1f, 2f, 20f);

        fixture.Run(1f);

        AssertNear(new Vector3(1f, 2f, 10f), target.localPosition);
    }

    [Fact]
    public void ChunkMovement_RelativeIncrementalForever_TravelsAtConstantSpeed()
    {
        var chunk = fixture.CreateObject("chunk", new Vector3(0f, 0f, 100f));
        // The relative end makes a loop 20 units long, and Incremental starts the next loop where
        // the last one ended, so the speed has no break at the loop edges.
        var tween = fixture.Tweens.MoveZ(chunk, -20f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        fixture.Run(2.5f);
        // 100 - 2.5 * 20 = 50, and after 12.5 s 100 - 12.5 * 20 = -150. The later check allows one
        // decimal less because rounding builds up over the frames.
        Assert.Equal(50f, chunk.position.Z, 3);

        fixture.Run(10f);
        Assert.Equal(-150f, chunk.position.Z, 2);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void DestroyedTarget_StopsTheTweenQuietly()
    {
        var target = fixture.CreateObject("pickup", Vector3.Zero);
        var completed = false;
        var tween = fixture.Tweens.Move(target, Vector3.One, 1f).OnComplete(() => completed = true);
        fixture.Run(0.2f);

        fixture.World.DestroyImmediate(target.SceneObject);
        // Runs well past the duration, so a completion or a logged error from the dead target
        // would have had time to show.
        fixture.Run(2f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Empty(fixture.Log.Errors);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
