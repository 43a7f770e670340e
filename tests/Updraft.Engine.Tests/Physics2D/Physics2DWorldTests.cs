/*
 * Checks how the 2D physics world finds contacts between colliders and reports them as enter and
 * exit callbacks. Each test places circles and boxes through the fixture, runs whole steps, then
 * reads the counters that the contact recorders kept. Most of these colliders have no rigidbody,
 * so they stay where the test puts them, and a contact ends only when a test moves or deactivates
 * something. Box sizes are full widths, so a box of size one reaches 0.5 from its centre.
 */
using System.Numerics;
using Updraft.Engine.Tests.Physics;

namespace Updraft.Engine.Tests.Physics2D;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// test at the end apart from the others that measure allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public class Physics2DWorldTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so no colliders, counters or layer
    /// rows carry over.
    /// </summary>
    readonly PhysicsFixture fx = new();

    [Fact]
    public void ATriggerContactEntersAndExitsOnceOnBothSides()
    {
        var zone = fx.Circle2D("Zone", Vector2.Zero, 1f, isTrigger: true);
        var crate = fx.Box2D("Crate", new Vector2(0.5f, 0), Vector2.One);

        fx.Steps(5);
        // At x = 5 the crate is far outside the zone's radius of 1, so the contact must end; the
        // five steps on each side show that a lasting state is not reported again.
        crate.Transform.position = new Vector3(5, 0, 0);
        fx.Steps(5);

        Assert.Equal([1, 1, 1, 1], [zone.TriggerEnters2D, zone.TriggerExits2D, crate.TriggerEnters2D, crate.TriggerExits2D]);
        Assert.Same(zone.GetComponent<Collider2D>(), crate.LastOther2D);
        // A trigger pair must raise neither collision callbacks nor the 3D trigger callback.
        Assert.Equal(0, zone.CollisionEnters2D + crate.CollisionEnters2D + zone.TriggerEnters);
    }

    [Fact]
    public void TwoSolidCollidersMakeACollisionContact_SeenFromEachSide()
    {
        var wall = fx.Box2D("Wall", Vector2.Zero, new Vector2(1, 4));
        // The wall's face is at x = 0.5 and the ball's left edge at 0.9 - 0.5 = 0.4, so they
        // overlap by 0.1. Neither has a body, so nothing pushes them apart.
        var ball = fx.Circle2D("Ball", new Vector2(0.9f, 1f), 0.5f);

        fx.Steps(3);
        Assert.Equal([1, 1], [wall.CollisionEnters2D, ball.CollisionEnters2D]);
        Assert.Same(ball.GetComponent<Collider2D>(), wall.LastCollision.collider);
        Assert.Same(wall.GetComponent<Collider2D>(), wall.LastCollision.ownCollider);
        Assert.Same(ball.SceneObject, wall.LastCollision.sceneObject);

        // The ball's left edge moves to 0.7, which leaves a gap of 0.2 to the wall.
        ball.Transform.position = new Vector3(1.2f, 1f, 0);
        fx.Steps(1);
        Assert.Equal([1, 1], [wall.CollisionExits2D, ball.CollisionExits2D]);
        Assert.Equal(0, wall.TriggerEnters2D + ball.TriggerEnters2D);
    }

    [Theory]
    [InlineData(3f, 1f, 1f, 1)]
    [InlineData(1f, 3f, 1f, 1)]
    [InlineData(1f, 1f, 10f, 0)]
    public void ACircleTakesItsLargerScaleInThePlane(float x, float y, float z, int expected)
    {
        var zone = fx.Circle2D("Zone", Vector2.Zero, 0.5f, isTrigger: true);
        zone.Transform.localScale = new Vector3(x, y, z);
        // The probe's near edge is at x = 1.35. A scale of 3 on x or y makes the radius 1.5 and
        // reaches it, while a scale of 10 on z must leave the radius at 0.5.
        fx.Box2D("Probe", new Vector2(1.4f, 0f), new Vector2(0.1f, 0.1f));

        fx.Steps(1);

        Assert.Equal(expected, zone.TriggerEnters2D);
    }

    [Fact]
    public void ACornerOutOfReachIsNoContact()
    {
        var box = fx.Box2D("Box", Vector2.Zero, Vector2.One);
        // The box corner (0.5, 0.5) is about 0.57 from the ball's centre, beyond its radius of
        // 0.5, although the bounding squares of the two shapes overlap.
        fx.Circle2D("Ball", new Vector2(0.9f, 0.9f), 0.5f);

        fx.Steps(1);

        Assert.Equal(0, box.CollisionEnters2D);
    }

    [Fact]
    public void DepthDoesNotKeepFlatCollidersApart()
    {
        var a = fx.Box2D("A", Vector2.Zero, Vector2.One);
        var b = fx.Circle2D("B", Vector2.Zero, 0.5f);
        b.Transform.position = new Vector3(0, 0, 30f);

        fx.Steps(1);

        Assert.Equal(1, a.CollisionEnters2D);
    }

    [Fact]
    public void AColliderThatGoesAwayEndsItsContacts()
    {
        var zone = fx.Box2D("Zone", Vector2.Zero, Vector2.One, isTrigger: true);
        var coin = fx.Circle2D("Coin", Vector2.Zero, 0.2f);
        fx.Steps(2);

        // Deactivating the coin ends the contact for the zone, but the coin itself, now inactive,
        // gets no exit callback.
        coin.SceneObject.SetActive(false);
        fx.Steps(1);

        Assert.Equal(1, zone.TriggerExits2D);
        Assert.Equal(0, coin.TriggerExits2D);
    }

    [Fact]
    public void AMovingColliderCannotSkipAThinWall()
    {
        var wall = fx.Box2D("Wall", Vector2.Zero, new Vector2(0.1f, 4f));
        var ball = fx.Circle2D("Ball", new Vector2(-3f, 0), 0.1f);
        // With steps of 0.02 seconds this velocity covers 3 units a step, thirty times the wall's
        // thickness, so the path between positions counts and not just the end points.
        ball.SceneObject.AddComponent<Mover>().velocity = new Vector3(150f, 0, 0);

        fx.Steps(3);

        Assert.Equal(1, wall.CollisionEnters2D);
    }

    [Fact]
    public void AThrowingHandlerIsLogged_AndTheOtherSideStillHears()
    {
        var zone = fx.Box2D("Zone", Vector2.Zero, Vector2.One, isTrigger: true);
        zone.SceneObject.AddComponent<ThrowingContactHandler>();
        var coin = fx.Circle2D("Coin", Vector2.Zero, 0.2f);

        fx.Steps(1);

        // The zone's own recorder and the coin both still count the enter, so the exception stops
        // neither the other behaviour on the same object nor the other side.
        Assert.Equal([1, 1], [zone.TriggerEnters2D, coin.TriggerEnters2D]);
        Assert.Contains("OnTriggerEnter2D failed", Assert.Single(fx.Log.Errors));
    }

    // Rows set in order; a later row for the same layer wins.
    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(9, 8, true)]
    [InlineData(8, 10, true)]
    [InlineData(8, 0, false)]
    [InlineData(8, 8, false)]
    [InlineData(0, 0, true)]
    public void LayerRowsDecideWhichCollidersMeet(int layerA, int layerB, bool meet)
    {
        var matrix = fx.World.Physics2D().LayerCollisions;
        matrix.SetLayerCollisionMask(8, 1 << 0);
        // Bit n of a mask stands for layer n. This call replaces row 8 as a whole, so layer 0,
        // allowed by the call before, is shut out again, and layer 8 does not meet itself. The
        // case (9, 8) shows that the row holds from either side.
        matrix.SetLayerCollisionMask(8, (1 << 9) | (1 << 10));
        var a = fx.Box2D("A", Vector2.Zero, Vector2.One, layer: layerA);
        fx.Box2D("B", Vector2.Zero, Vector2.One, layer: layerB);

        fx.Steps(1);

        Assert.Equal(meet ? 1 : 0, a.CollisionEnters2D);
    }

    [Fact]
    public void The2DAnd3DMatricesAreSeparate()
    {
        fx.World.Physics2D().LayerCollisions.IgnoreLayerCollision(1, 2);

        Assert.True(fx.World.Physics2D().LayerCollisions.GetIgnoreLayerCollision(2, 1));
        Assert.False(fx.World.Physics().LayerCollisions.GetIgnoreLayerCollision(1, 2));
    }

    [Fact]
    public void ASteadyStreamOfEntersAndExitsAllocatesNothingPerStep()
    {
        var zone = fx.Box2D("Zone", Vector2.Zero, Vector2.One, isTrigger: true);
        var wall = fx.Box2D("Wall", new Vector2(0, 3f), new Vector2(1f, 0.2f));
        // Five columns from x = -0.4 to 0.4 send balls through the zone, even ones upward and odd
        // ones downward at another speed, so enters and exits spread over many steps.
        for (var i = 0; i < 40; i++)
        {
            var ball = fx.Circle2D("Ball", new Vector2((i % 5 - 2) * 0.2f, i * 0.3f - 6f), 0.2f);
            var mover = ball.SceneObject.AddComponent<Mover>();
            mover.velocity = new Vector3(0, i % 2 == 0 ? 20f : -35f, 0);
            mover.turnAt = 6f;
        }
        fx.Box2D("Floor", new Vector2(10f, 0), Vector2.One);
        var resting = fx.Circle2D("Resting", new Vector2(10f, 2f), 0.5f).SceneObject.AddComponent<Rigidbody2D>();
        resting.isKinematic = false;
        // The warm-up lets one-time allocations happen before the measurement, and the exit count
        // is read only after it.
        fx.Steps(400);
        var before = zone.TriggerExits2D;

        var allocated = fx.AllocatedOver(200);

        // Without this check a run in which nothing touched would also allocate nothing and pass.
        Assert.True(zone.TriggerExits2D - before > 50);
        Assert.True(wall.CollisionExits2D > 0);
        // The floor's top at 0.5 plus the radius of 0.5 puts a resting centre at about 1.
        Assert.InRange(resting.Transform.position.Y, 0.95f, 1.01f);
        Assert.Equal(0, allocated);
    }
}
