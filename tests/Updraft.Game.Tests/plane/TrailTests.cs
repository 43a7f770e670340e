/*
 * Checks how the plane's trail lays, moves and drops points as game time passes. points[0] is the
 * head at the plane, and each later point has its time in the spawnTimes queue, so points holds
 * one item more than spawnTimes. The tests step a bare world by chosen frame times, which lets
 * ages and drift be worked out by hand.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class TrailTests
{
    const float Dt = 0.1f;
    readonly World world = new();
    readonly PlaneTrailController trail;
    readonly LineRenderer line;

    public TrailTests()
    {
        var obj = new SceneObject("Trail");
        line = obj.AddComponent<LineRenderer>();
        // Starts in local space, so that the first test shows the controller itself turning world
        // space on.
        line.useWorldSpace = false;
        trail = obj.AddComponent<PlaneTrailController>();
        world.AddToScene(world.ActiveScene, obj);
    }

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Dt);
    }

    [Fact]
    public void WhenCreated_TheTrailIsItsHead_DrawnInWorldSpace()
    {
        Assert.Equal([Vector3.Zero], trail.points);
        Assert.Empty(trail.spawnTimes);
        Assert.True(line.useWorldSpace);
        Assert.Equal(1, line.positionCount);
    }

    [Fact]
    public void AStillPlaneWithoutDrift_KeepsOnePoint_ReplacedInTheFrameItExpires()
    {
        world.Step(Dt);
        var laid = trail.spawnTimes.Peek();
        Assert.Equal(2, trail.points.Count);

        while (world.Time.time <= laid + trail.lifetime) world.Step(Dt);

        // Still two points: the expired one went and a new one was laid in the same frame, which
        // is why the new spawn time lies past the expiry.
        Assert.Equal(2, trail.points.Count);
        Assert.Single(trail.spawnTimes);
        Assert.True(trail.spawnTimes.Peek() > laid + trail.lifetime);
    }

    [Fact]
    public void APointLaidAtTen_StillLivesAtFifteen_AndGoesInTheFirstFrameAfter()
    {
        world.Step(10f);
        Assert.Equal(10f, trail.spawnTimes.Peek());

        // At 15 the point's age equals its lifetime of 5 and it still lives; at 15.01 it is older,
        // and its replacement is stamped 15.01.
        world.Step(5f);
        Assert.Equal(10f, trail.spawnTimes.Peek());

        world.Step(0.01f);
        Assert.Single(trail.spawnTimes);
        Assert.Equal(15.01f, trail.spawnTimes.Peek(), 4);
    }

    [Fact]
    public void Drift_CarriesThePointsBack_AndAStillPlaneKeepsLayingNewOnes()
    {
        trail.velocity = new Vector3(0f, 0f, 2f);

        Steps(5);

        // Five laid points and the head make six. The oldest is laid at zero in the first frame
        // and drifts 2 * 0.1 = 0.2 in each of the next four, which gives -0.8.
        Assert.Equal(6, trail.points.Count);
        Assert.Equal(Vector3.Zero, trail.points[0]);
        Assert.Equal(new Vector3(0f, 0f, -0.8f), trail.points[^1]);
        Assert.Equal(trail.points.Count, line.positionCount);
        Assert.Equal(trail.points[^1], line.GetPosition(line.positionCount - 1));
    }

    [Fact]
    public void APlaneMovingLessThanTheMinimumPerFrame_LaysAPointOnlyOnceFarEnough()
    {
        world.Step(Dt);
        var counts = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            trail.Transform.position += new Vector3(0.05f, 0f, 0f);
            world.Step(Dt);
            counts.Add(trail.points.Count);
        }

        // The plane is 0.05, 0.10 and 0.15 away from the last laid point in turn, and the third
        // distance is the first to be enough.
        Assert.Equal([2, 2, 3], counts);
        Assert.Equal(trail.Transform.position, trail.points[0]);
    }

    [Fact]
    public void APausedGame_FreezesTheTrail()
    {
        trail.velocity = new Vector3(0f, 0f, 2f);
        Steps(3);
        // ToArray takes a copy; comparing the live list with itself would prove nothing.
        var before = trail.points.ToArray();
        world.Time.timeScale = 0f;

        Steps(100);

        Assert.Equal(before, trail.points);
    }
}
