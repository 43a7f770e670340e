/*
 * Checks how 2D rigidbodies move and how solid contacts stop them. Bodies are added to objects
 * that the fixture has placed, the world runs a fixed number of 0.02-second steps, and the tests
 * compare final positions and contact counts. Dynamic bodies are pushed out of solid colliders,
 * while kinematic ones keep going and still report contacts.
 */
using System.Numerics;
using Updraft.Engine.Tests.Physics;

namespace Updraft.Engine.Tests.Physics2D;

public class Rigidbody2DTests
{
    readonly PhysicsFixture fx = new();

    Rigidbody2D Body(ContactRecorder on, Vector2 velocity, bool isKinematic)
    {
        var body = on.SceneObject.AddComponent<Rigidbody2D>();
        body.velocity = velocity;
        body.isKinematic = isKinematic;
        return body;
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void OnlyADynamicBodyComesToRestOnASolidFloor(bool isKinematic, bool floorIsTrigger, bool rests)
    {
        var floor = fx.Box2D("Floor", Vector2.Zero, new Vector2(10f, 1f), floorIsTrigger);
        var ball = fx.Circle2D("Ball", new Vector2(0, 3f), 0.5f);
        var body = Body(ball, new Vector2(0, -5f), isKinematic);

        fx.Steps(100);

        var y = ball.Transform.position.Y;
        if (rests)
        {
            // The floor's top at 0.5 plus the radius of 0.5 gives a centre near 1; the range
            // leaves room for a slight sinking in.
            Assert.InRange(y, 0.95f, 1.01f);
            Assert.InRange(body.velocity.Y, -0.25f, 0f);
            // One enter and no exit show that the ball settles without bouncing off or flickering
            // in and out of contact.
            Assert.Equal([1, 0], [floor.CollisionEnters2D, floor.CollisionExits2D]);
        }
        else
        {
            // At 5 units a second, 100 steps cover 10 units, so even without gravity the ball goes
            // from 3 to about -7.
            Assert.True(y < -3f, $"y = {y}");
            Assert.Equal(1, floor.CollisionEnters2D + floor.TriggerEnters2D);
        }
    }

    [Fact]
    public void TwoDynamicBodiesShareTheSeparation()
    {
        var left = fx.Box2D("Left", new Vector2(-0.4f, 0), Vector2.One);
        var right = fx.Box2D("Right", new Vector2(0.4f, 0), Vector2.One);
        // Without gravity the separation is the only thing that can move the two resting bodies.
        fx.World.Physics2D().gravity = Vector2.Zero;
        Body(left, Vector2.Zero, isKinematic: false);
        Body(right, Vector2.Zero, isKinematic: false);

        fx.Steps(1);

        // The centres are 0.8 apart and the boxes 1 wide, so the overlap is 0.2 and each body
        // gives way by 0.1.
        Assert.Equal(-0.5f, left.Transform.position.X, 3);
        Assert.Equal(0.5f, right.Transform.position.X, 3);
    }

    [Fact]
    public void ABodyMovesTheCollidersOfItsChildren()
    {
        var ship = fx.Place("Ship", new Vector3(-5f, 0, 0));
        var body = ship.AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(10f, 0);
        var hull = fx.Place("Hull", Vector3.Zero, parent: ship.Transform).AddComponent<CircleCollider2D>();
        var buoy = fx.Box2D("Buoy", Vector2.Zero, Vector2.One, isTrigger: true);

        fx.Steps(50);

        Assert.Same(body, hull.attachedRigidbody);
        // Fifty steps of 0.02 seconds at 10 units a second carry the ship 10 units, from -5 to 5.
        Assert.Equal(5f, ship.Transform.position.X, 3);
        Assert.Equal([1, 1], [buoy.TriggerEnters2D, buoy.TriggerExits2D]);
    }
}
