/*
 * Tests that the tutorial's move events tell sideways from vertical moves. The watcher compares
 * positions, but only the move flag marks a change of position as a move; the events write their
 * names to a list, whose order is checked at the end.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class PlaneMoveEventsTests
{
    [Fact]
    public void Each_move_says_which_way_it_went_and_putting_the_plane_back_is_no_move()
    {
        var world = new World();
        var position = world.CreateAsset<Vector2IntVariable>("plane/planePosition");
        var moved = world.CreateAsset<BoolVariable>("plane/v_tutoMove");
        var seen = new List<string>();
        var sideways = world.CreateAsset<GameEvent>("tutorial/onMoveSideways");
        var vertical = world.CreateAsset<GameEvent>("tutorial/onMoveVertical");
        sideways.RegisterDelegate(() => seen.Add("sideways"));
        vertical.RegisterDelegate(() => seen.Add("vertical"));
        var obj = new SceneObject("Tutorial");
        var watch = obj.AddComponent<PlaneMoveEvents>();
        (watch.planePosition, watch.v_tutoMove, watch.onMoveSideways, watch.onMoveVertical) = (position, moved, sideways, vertical);
        world.AddToScene(world.ActiveScene, obj);

        // Sets position before flag, the order the manager uses. The test never clears the flag,
        // so setting it to true again must still be noticed.
        void Move(int x, int y)
        {
            position.SetValue(new Vector2Int(x, y));
            moved.SetValue(true);
        }
        Move(1, 0);
        Move(1, 1);
        // The run's start puts the plane back without a move.
        position.SetValue(Vector2Int.zero);
        // Counted from the zero just set, only y changes. Had the watcher kept (1, 1), both axes
        // would differ.
        Move(0, -1);
        Move(-1, -1);

        Assert.Equal(["sideways", "vertical", "vertical", "sideways"], seen);
    }
}
