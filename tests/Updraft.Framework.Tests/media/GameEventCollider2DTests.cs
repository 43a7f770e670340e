/*
 * Checks which contacts GameEventCollider2D passes on to its event packs. Place puts box colliders
 * into the scene, Sensor configures the component on one of them, and each pack writes its label
 * and the visitor's name to heard, so one comparison covers both content and order. Contacts are
 * noticed when the world is stepped, so an exit needs a step while touching and another after
 * moving away.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Media;

namespace Updraft.Framework.Tests.Media;

public class GameEventCollider2DTests
{
    const float Step = 0.02f;

    readonly World world = new();
    readonly List<string> heard = [];

    SceneObject Place(string name, Vector2 position, int layer, bool isTrigger)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.Transform.localPosition = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider2D>().isTrigger = isTrigger;
        world.AddToScene(world.ActiveScene, obj);
        return obj;
    }

    ColliderEventPack Pack(string label, int mask)
    {
        // Each bit of the mask stands for one layer. -1 has all bits set and accepts any layer,
        // while 0 accepts none.
        var pack = new ColliderEventPack { layer = mask };
        pack.sceneEvent.AddListener(o => heard.Add(label + " " + o.Name));
        return pack;
    }

    GameEventCollider2D Sensor(bool isTrigger, params ColliderEventPack[] enter)
    {
        // The sensor's own collider stays solid. The component's isTrigger, set next, only chooses
        // which kind of contact it listens to, so the visitor's collider decides the kind.
        var sensor = Place("Sensor", Vector2.Zero, 0, isTrigger: false).AddComponent<GameEventCollider2D>();
        sensor.isTrigger = isTrigger;
        sensor.enterPack = [.. enter];
        sensor.exitPack = [Pack("exit", -1)];
        return sensor;
    }

    /// <summary>Lets the visitor touch the sensor for a step, then takes it away for a step.</summary>
    void VisitAndLeave(SceneObject visitor)
    {
        world.Step(Step);
        visitor.Transform.position = new Vector3(10f, 0f, 0f);
        world.Step(Step);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(0, false)]
    public void APackFiresForObjectsOnTheLayersOfItsMask(int layer, bool fires)
    {
        // Bits 8 and 9 are set, so layers 10 and 0 miss the mask. The exit pack accepts all
        // layers, so its entry proves that contact took place even when the enter pack stays
        // silent.
        Sensor(false, Pack("enter", (1 << 8) | (1 << 9)));
        var visitor = Place("Crate", new Vector2(0.5f, 0f), layer, isTrigger: false);

        VisitAndLeave(visitor);

        Assert.Equal(fires ? ["enter Crate", "exit Crate"] : ["exit Crate"], heard);
    }

    [Fact]
    public void AMaskOfZeroNeverFires()
    {
        var sensor = Sensor(false, Pack("enter", 0));
        sensor.exitPack = [Pack("exit", 0)];
        var visitor = Place("Crate", new Vector2(0.5f, 0f), 3, isTrigger: false);

        VisitAndLeave(visitor);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyContactsOfTheChosenKindCount(bool sensorWantsTriggers, bool visitorIsTrigger)
    {
        Sensor(sensorWantsTriggers, Pack("enter", -1));
        var visitor = Place("Ghost", new Vector2(0.5f, 0f), 1, visitorIsTrigger);

        VisitAndLeave(visitor);

        Assert.Empty(heard);
    }

    [Fact]
    public void EveryMatchingPackFires_InListOrder()
    {
        // The third mask covers layers 4 and 0, so a visitor on layer 4 matches the first and
        // third packs and skips the second.
        Sensor(true, Pack("first", 1 << 4), Pack("other layers", 1 << 5), Pack("second", (1 << 4) | 1));
        Place("Ghost", new Vector2(0.5f, 0f), 4, isTrigger: true);

        world.Step(Step);

        Assert.Equal(["first Ghost", "second Ghost"], heard);
    }
}
