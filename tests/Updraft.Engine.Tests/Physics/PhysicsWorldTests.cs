/*
 * Tests trigger contacts through a whole world: volumes are placed by the fixture, stepped, and
 * the enter counts of their ContactRecorder behaviours are read. The cases cover fast motion,
 * contacts that begin, last and begin again, switching volumes off and on, changes of shape and
 * scale, layers, and handlers that throw or switch objects off. Changes made to a scene take
 * effect in the contacts only when the fixture steps, so the tests alternate between changing,
 * stepping and asserting. The last test measures allocation once the scene has warmed up.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

/// <summary>
/// Tests that share a collection do not run in parallel with one another, which keeps them out of
/// each other's allocation measurements.
/// </summary>
[Collection(AllocationCollection.Name)]
public class PhysicsWorldTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees the volumes, layer settings
    /// or log of another.
    /// </summary>
    readonly PhysicsFixture fx = new();

    /// <summary>
    /// The length is the full width of either shape, so a sphere gets half of it as its radius: 1
    /// makes a unit box or a sphere of radius 0.5.
    /// </summary>
    ContactRecorder Volume(bool sphere, string name, Vector3 position, float length, bool isTrigger = true, int layer = 0, Transform? parent = null) =>
        sphere
            ? fx.Sphere(name, position, length / 2, isTrigger, layer, parent)
            : fx.Box(name, position, new Vector3(length), isTrigger, layer, parent);

    // At 80 units/s and 50 steps/s the pickup is sampled 0.8 before and 0.8 behind the plane, never on it.
    [Theory]
    [InlineData(true, false, 0.2f, 1)]
    [InlineData(false, false, 0.2f, 1)]
    [InlineData(false, true, 0.2f, 1)]
    [InlineData(true, true, 0.2f, 1)]
    [InlineData(true, false, 1.5f, 0)]
    [InlineData(false, true, 1.5f, 0)]
    public void PickupAt80UnitsPerSecond_IsCaughtOnceByAPlaneOneUnitLong(bool pickupIsSphere, bool planeIsSphere, float sideways, int expected)
    {
        var plane = Volume(planeIsSphere, "Plane", Vector3.Zero, 1f);
        // From z = 12 at 1.6 a step, the chunk is at 0.8 after seven steps and at -0.8 after
        // eight. Plane and pickup reach 0.5 and 0.1 from their centres, so they never overlap at a
        // sampled place. Sideways, 0.2 lies within their sum of 0.6 and 1.5 does not.
        var chunk = fx.Place("Chunk", new Vector3(0, 0, 10.4f + 1.6f));
        chunk.AddComponent<Mover>().velocity = new Vector3(0, 0, -80f);
        var pickup = Volume(pickupIsSphere, "Coin", new Vector3(sideways, 0, 0), 0.2f, isTrigger: false, parent: chunk.Transform);

        fx.Steps(20);

        Assert.Equal(expected, plane.TriggerEnters);
        Assert.Equal(expected, pickup.TriggerEnters);
        // Shows that the chunk really went past the plane, so the cases that expect no contact are
        // not met by a pickup that never arrived.
        Assert.True(chunk.Transform.position.Z < -10f);
    }

    // A gate 4 units long passes the wall in one step of 6 units: its front meets the wall first, whatever order
    // the volumes were made in, and switching the gate off then keeps its back from meeting the wall too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVolumeSwitchedOffByAnEarlierContactOfTheStep_ReportsNoLaterOne(bool backMadeFirst)
    {
        var wall = fx.Place("Wall", Vector3.Zero);
        wall.AddComponent<BoxCollider>().size = new Vector3(8, 8, 0.5f);
        // This handler switches off the parent of what it meets, so meeting Front takes the whole
        // gate, Back included, out of play.
        var handler = wall.AddComponent<SwitchOffOnContact>();
        var gate = fx.Place("Gate", new Vector3(0, 0, 15f));
        // The gate goes from 15 to 9, 3 and -3. In the third step Front runs from 1 to -5 and Back
        // from 5 to -1. Wall and volume touch within 0.5, so Front meets the wall after 0.5 of the
        // 6 units and Back only after 4.5.
        gate.AddComponent<Mover>().velocity = new Vector3(0, 0, -6f / PhysicsFixture.Step);
        var (back, front) = (new Vector3(0, 0, 2f), new Vector3(0, 0, -2f));
        if (backMadeFirst) fx.Box("Back", back, new Vector3(0.5f), parent: gate.Transform);
        fx.Box("Front", front, new Vector3(0.5f), parent: gate.Transform);
        if (!backMadeFirst) fx.Box("Back", back, new Vector3(0.5f), parent: gate.Transform);

        fx.Steps(3);

        Assert.Equal(["Front"], handler.Met);
        Assert.False(gate.activeSelf);
    }

    [Fact]
    public void AContactEntersOnce_StaysWhileTouching_AndCountsAgainAfterSeparating()
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        var coin = fx.Sphere("Coin", new Vector3(0, 0, 0.3f), 0.25f, isTrigger: false);

        // Ten steps of unbroken touching still count as one enter.
        fx.Steps(10);
        Assert.Equal(1, plane.TriggerEnters);
        Assert.Same(coin.GetComponent<Collider>(), plane.LastOther);
        Assert.Same(plane.GetComponent<Collider>(), coin.LastOther);

        // At z = 3 the coin is well beyond the 0.75 at which it touches the plane, so the contact
        // ends and the return counts as a second one.
        coin.Transform.position = new Vector3(0, 0, 3f);
        fx.Steps(2);
        coin.Transform.position = new Vector3(0, 0, 0.3f);
        fx.Steps(5);

        Assert.Equal(2, plane.TriggerEnters);
        Assert.Equal(2, coin.TriggerEnters);
    }

    [Fact]
    public void EveryRunningBehaviourOnBothObjectsHearsTheContact()
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        // Three recorders share the plane's one collider, so the counts show that a contact is
        // passed to each running behaviour once, not once per object.
        var second = plane.SceneObject.AddComponent<ContactRecorder>();
        var asleep = plane.SceneObject.AddComponent<ContactRecorder>();
        asleep.enabled = false;
        var coin = fx.Sphere("Coin", new Vector3(0.4f, 0, 0), 0.2f);

        fx.Steps(1);

        Assert.Equal([1, 1, 0, 1], [plane.TriggerEnters, second.TriggerEnters, asleep.TriggerEnters, coin.TriggerEnters]);
    }

    [Fact]
    public void AThrowingHandlerIsLogged_AndTheOthersStillHear()
    {
        var plane = fx.Place("Plane", Vector3.Zero);
        plane.AddComponent<BoxCollider>();
        // The throwing handler is added ahead of the recorder on the same object, and the coin is
        // on another. Their counts show that the exception cuts off neither the rest of this
        // object nor the other side.
        plane.AddComponent<ThrowingContactHandler>();
        var after = plane.AddComponent<ContactRecorder>();
        var coin = fx.Sphere("Coin", Vector3.Zero, 0.2f);

        fx.Steps(1);

        Assert.Equal(1, after.TriggerEnters);
        Assert.Equal(1, coin.TriggerEnters);
        var error = Assert.Single(fx.Log.Errors);
        Assert.Contains("Plane/ThrowingContactHandler", error);
        Assert.Contains("OnTriggerEnter failed", error);

        // A further contact after the exception shows that the world keeps reporting; the coin is
        // still touching the plane, so only the gate adds to its count.
        fx.Box("Gate", new Vector3(0.2f, 0, 0), Vector3.One);
        fx.Steps(1);
        Assert.Equal(2, coin.TriggerEnters);
    }

    [Fact]
    public void TwoSolidVolumes_MakeNoTriggerContact()
    {
        // The two overlap completely, so only their both being solid can keep the counts at zero.
        var a = fx.Box("A", Vector3.Zero, Vector3.One, isTrigger: false);
        var b = fx.Sphere("B", Vector3.Zero, 0.5f, isTrigger: false);

        fx.Steps(2);

        Assert.Equal(0, a.TriggerEnters + b.TriggerEnters);
    }

    [Fact]
    public void OnlyEnabledCollidersOnActiveObjectsTakePart_AndComingBackIsANewContact()
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        var coin = fx.Sphere("Coin", Vector3.Zero, 0.2f);
        var coinCollider = coin.GetComponent<SphereCollider>()!;
        // Switched off before the first step, so the overlap with the plane has not been reported
        // yet when the collider is enabled below.
        coinCollider.enabled = false;
        fx.Steps(2);
        Assert.Equal(0, plane.TriggerEnters);

        coinCollider.enabled = true;
        fx.Steps(2);
        Assert.Equal(1, plane.TriggerEnters);

        // The steps between switching off and on let the contact end; the coin has not moved, yet
        // its return is counted as a new enter.
        coin.SceneObject.SetActive(false);
        fx.Steps(2);
        coin.SceneObject.SetActive(true);
        fx.Steps(2);
        Assert.Equal(2, plane.TriggerEnters);

        // Destroying a coin that is touching the plane must not add an enter, and stepping on
        // without it must work.
        fx.World.DestroyImmediate(coin.SceneObject);
        fx.Steps(2);
        Assert.Equal(2, plane.TriggerEnters);
    }

    [Fact]
    public void VolumesLeavingAndComingBackInAnyOrderKeepTheOthersInPlay()
    {
        // The field reaches 50 units from its centre and holds all the coins, which lie between x
        // = -15 and 14, so a coin is in contact whenever it is active and the field is in place.
        var field = fx.Box("Field", Vector3.Zero, new Vector3(100f));
        var coins = new ContactRecorder[30];
        for (var i = 0; i < coins.Length; i++) coins[i] = fx.Sphere("Coin", new Vector3(i - 15f, 0, i % 4), 0.2f, isTrigger: false);
        fx.Steps(1);

        // Takes out ten coins from all through the row, and the next loop brings back five of
        // them, so 25 are active afterwards.
        for (var i = 0; i < coins.Length; i += 3) coins[i].SceneObject.SetActive(false);
        fx.Steps(1);
        for (var i = 0; i < coins.Length; i += 6) coins[i].SceneObject.SetActive(true);
        fx.Steps(1);
        // At a height of 200 the field is clear of the coins, which ends all its contacts at once;
        // moving it back starts one for each active coin.
        field.Transform.position = new Vector3(0, 200f, 0);
        fx.Steps(1);
        field.Transform.position = Vector3.Zero;
        fx.Steps(1);

        // The field hears 30 coins at first, 5 that come back and 25 when it returns. Coin 6 takes
        // part in all three, coin 3 only in the first, and coin 1 in the first and the last.
        Assert.Equal(30 + 5 + 25, field.TriggerEnters);
        for (var i = 0; i < coins.Length; i++)
            Assert.Equal(i % 6 == 0 ? 3 : i % 3 == 0 ? 1 : 2, coins[i].TriggerEnters);
    }

    [Fact]
    public void AVolumeEnabledAndThenPlaced_DoesNotSweepFromWhereItWasBuilt()
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        var coin = fx.Sphere("Coin", new Vector3(0, 0, 20f), 0.2f);
        coin.SceneObject.SetActive(false);
        fx.Steps(1);

        // Activated first and moved afterwards, as an object taken from a pool might be. A sweep
        // that started from the old place at z = 20 would run through the plane on its way to -20.
        coin.SceneObject.SetActive(true);
        coin.Transform.position = new Vector3(0, 0, -20f);
        fx.Steps(3);

        Assert.Equal(0, plane.TriggerEnters);
    }

    public enum StillVolumeChange { None, BoxSize, BoxCenter, SphereRadius, ParentMoved, ParentTurned }

    // Volumes that stood still for a while keep their place between steps; whatever changes what a volume covers,
    // its own fields or any parent's placement, is seen by the next step.
    [Theory]
    [InlineData(StillVolumeChange.None, 0)]
    [InlineData(StillVolumeChange.BoxSize, 1)]
    [InlineData(StillVolumeChange.BoxCenter, 1)]
    [InlineData(StillVolumeChange.SphereRadius, 1)]
    [InlineData(StillVolumeChange.ParentMoved, 1)]
    [InlineData(StillVolumeChange.ParentTurned, 1)]
    public void AVolumeThatStoodStill_MeetsWhatItsChangeBringsIn(StillVolumeChange change, int expected)
    {
        // The target covers x from 2.5 to 3.5 and z from -0.5 to 0.5, out of reach of the box at z
        // = 2 and the sphere at z = -2 until one of the changes below.
        var target = fx.Box("Target", new Vector3(3f, 0f, 0f), Vector3.One);
        var holder = fx.Place("Holder", Vector3.Zero);
        var box = fx.Box("Box", new Vector3(0f, 0f, 2f), Vector3.One, parent: holder.Transform);
        var sphere = fx.Sphere("Sphere", new Vector3(0f, 0f, -2f), 0.5f, parent: holder.Transform);
        // Several steps without any change let the volumes count as standing still before one is
        // changed.
        fx.Steps(5);
        Assert.Equal(0, target.TriggerEnters);

        switch (change)
        {
            // The box now reaches x = 3 and z = -0.25, so it overlaps the near corner of the
            // target.
            case StillVolumeChange.BoxSize: box.GetComponent<BoxCollider>()!.size = new Vector3(6f, 1f, 4.5f); break;
            // With the box's place at z = 2, this centre puts it exactly on the target at (3, 0,
            // 0), though its transform never moves.
            case StillVolumeChange.BoxCenter: box.GetComponent<BoxCollider>()!.center = new Vector3(3f, 0f, -2f); break;
            // The target's nearest point, (2.5, 0, -0.5), is about 2.92 from the sphere's centre,
            // which lies within 3.5.
            case StillVolumeChange.SphereRadius: sphere.GetComponent<SphereCollider>()!.radius = 3.5f; break;
            // Carries the box onto the target and the sphere to (3, 0, -4), clear of it, so one
            // contact is expected and not two.
            case StillVolumeChange.ParentMoved: holder.Transform.localPosition = new Vector3(3f, 0f, -2f); break;
            // Stretched along z and given a quarter turn about y, the holder takes one of its volumes to x = ±3.
            case StillVolumeChange.ParentTurned:
                holder.Transform.localScale = new Vector3(1f, 1f, 1.5f);
                holder.Transform.localEulerAngles = new Vector3(0f, 90f, 0f);
                break;
        }
        fx.Steps(3);

        Assert.Equal(expected, target.TriggerEnters);
    }

    [Fact]
    public void ACopyOfATemplateTakesPartWithTheTemplatesSettings()
    {
        // The template is never added to the world, so the single contact counted below can come
        // only from the copy.
        var template = new SceneObject("CoinTemplate") { layer = 6 };
        var box = template.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 1f, 1f);
        // The box spans x from -0.5 to 2.5 and meets the plane's sphere, which starts at 1.9. A
        // unit box at the origin would end at 0.5 and miss it, so the contact depends on the
        // copied size and centre.
        box.center = new Vector3(1f, 0, 0);
        box.isTrigger = false;
        template.AddComponent<ContactRecorder>();
        var plane = fx.Sphere("Plane", new Vector3(2.4f, 0, 0), 0.5f);

        var copy = fx.World.Instantiate(template, null);
        fx.Steps(1);

        var copied = copy.GetComponent<BoxCollider>()!;
        Assert.Equal((box.size, box.center, false), (copied.size, copied.center, copied.isTrigger));
        Assert.Equal(1, plane.TriggerEnters);
        Assert.Equal(1, copy.GetComponent<ContactRecorder>()!.TriggerEnters);
    }

    /// <summary>
    /// Both objects are scaled, so they touch within 0.6 times the scale. At scale 1 that is short
    /// of 1.2; at scale 4 it is 2.4, which reaches 1.2 but not 2.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 0)]
    [InlineData(4f, 1.2f, 1)]
    [InlineData(4f, 2.6f, 0)]
    public void TheObjectsScaleSizesItsVolumes(float scale, float distance, int expected)
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        plane.Transform.localScale = new Vector3(scale);
        var coin = fx.Sphere("Coin", new Vector3(distance, 0, 0), 0.1f);
        coin.Transform.localScale = new Vector3(scale);

        fx.Steps(1);

        Assert.Equal(expected, plane.TriggerEnters);
    }

    /// <summary>
    /// The probe begins at x = 1.35. A scale of 3 on y or z alone makes the radius 1.5 in all
    /// directions and reaches it, although x is not scaled; with no scale the radius stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 1)]
    [InlineData(1f, 3f, 1f, 1)]
    [InlineData(1f, 1f, 1f, 0)]
    public void ASphereTakesItsLargestScale(float x, float y, float z, int expected)
    {
        var zone = fx.Sphere("Zone", Vector3.Zero, 0.5f);
        zone.Transform.localScale = new Vector3(x, y, z);
        fx.Box("Probe", new Vector3(1.4f, 0f, 0f), new Vector3(0.1f));

        fx.Steps(1);

        Assert.Equal(expected, zone.TriggerEnters);
    }

    [Fact]
    public void ARotatedBoxCoversItsTurnedExtent()
    {
        // The quarter turn lays the gate's length along z, from -2 to 2, where the coin at 1.8
        // lies. Unturned, it would reach only 0.1 that way.
        var gate = fx.Box("Gate", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
        gate.Transform.localEulerAngles = new Vector3(0, 90f, 0);
        var coin = fx.Sphere("Coin", new Vector3(0, 0, 1.8f), 0.1f);

        fx.Steps(1);

        Assert.Equal(1, gate.TriggerEnters);
    }

    /// <summary>
    /// A row of -1 leaves the matrix as it starts, with the layers meeting. Setting row 8 to layer
    /// 9 alone works in both directions: 9 still meets 8, 0 no longer does, and 0 still meets
    /// itself. The last case uses the sign bit, so a mask that is negative as an int must work too.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 8, 9, true)]
    [InlineData(8, 1 << 9, 8, 9, true)]
    [InlineData(8, 1 << 9, 9, 8, true)]
    [InlineData(8, 1 << 9, 8, 0, false)]
    [InlineData(8, 1 << 9, 0, 8, false)]
    [InlineData(8, 1 << 9, 0, 0, true)]
    [InlineData(8, 0, 8, 8, false)]
    [InlineData(31, 1 << 31, 31, 31, true)]
    public void TheLayerMatrixDecidesWhichVolumesMeet(int row, int mask, int layerA, int layerB, bool meet)
    {
        if (row >= 0) fx.World.Physics().LayerCollisions.SetLayerCollisionMask(row, mask);
        var a = fx.Box("A", Vector3.Zero, Vector3.One, layer: layerA);
        fx.Sphere("B", Vector3.Zero, 0.5f, layer: layerB);

        fx.Steps(1);

        Assert.Equal(meet ? 1 : 0, a.TriggerEnters);
    }

    [Fact]
    public void IgnoringALayerPairStopsItsContacts()
    {
        fx.World.Physics().LayerCollisions.IgnoreLayerCollision(3, 5);
        var a = fx.Box("A", Vector3.Zero, Vector3.One, layer: 3);
        var b = fx.Box("B", Vector3.Zero, Vector3.One, layer: 5);
        var c = fx.Box("C", Vector3.Zero, Vector3.One, layer: 4);

        fx.Steps(1);

        // All three boxes overlap, but A and B ignore each other, so each of them meets only C,
        // while C meets both.
        Assert.Equal([1, 1, 2], [a.TriggerEnters, b.TriggerEnters, c.TriggerEnters]);
    }

    [Fact]
    public void ASteadyStreamOfContactsAllocatesNothingPerStep()
    {
        var plane = fx.Box("Plane", Vector3.Zero, Vector3.One);
        for (var i = 0; i < 60; i++)
        {
            // Spreads the coins over a three by three pattern that lies within the plane's reach,
            // at different depths: coin 4 starts at (0, 0, -10.4). They are solid and so make no
            // trigger contacts among themselves, only with the plane.
            var coin = fx.Sphere("Coin", new Vector3((i % 3 - 1) * 0.4f, (i / 3 % 3 - 1) * 0.4f, i * 0.4f - 12f), 0.3f, isTrigger: false);
            var mover = coin.SceneObject.AddComponent<Mover>();
            mover.velocity = new Vector3(0, 0, i % 2 == 0 ? -30f : 45f);
            // Turning back at 12 units makes the coins cross the plane again and again, so
            // contacts keep beginning and ending for as long as the test runs.
            mover.turnAt = 12f;
        }
        // Warms up first, so that buffers have grown to the size this traffic needs and one-time
        // costs are paid before measuring.
        fx.Steps(400);
        var before = plane.TriggerEnters;

        var allocated = fx.AllocatedOver(200);

        // Without enough new contacts during the measured steps, an allocation of zero would prove
        // nothing.
        Assert.True(plane.TriggerEnters - before > 50);
        Assert.Equal(0, allocated);
    }
}
