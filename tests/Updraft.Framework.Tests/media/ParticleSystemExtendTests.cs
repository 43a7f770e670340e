/*
 * Checks how ParticleSystemExtend republishes trigger and collision reports of a particle system
 * as writes to variables. Spawn wires up the component with three variables and logs each of their
 * changes, in order, to one shared list. The tests then call ReportTrigger and ReportCollision
 * directly, so no particles have to be simulated.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Media;

public class ParticleSystemExtendTests
{
    readonly SceneFixture fx = new();
    readonly List<string> changes = [];

    ParticleSystemExtend Spawn(Action<ParticleSystem> setup)
    {
        var extend = fx.Spawn<ParticleSystemExtend>(e =>
        {
            // The module settings and both sibling components are put in place inside the spawn
            // callback, so that the extension can find them when it is enabled.
            setup(e.SceneObject.AddComponent<ParticleSystem>());
            e.SceneObject.AddComponent<ParticleSystemRenderer>();
            e.actualCollisionEvent = fx.World.CreateAsset<ParticleCollisionEventVariable>("fx/collision");
            e.actualParticleTriggerEnter = fx.World.CreateAsset<ParticleVariable>("fx/enter");
            e.actualParticleTriggerExit = fx.World.CreateAsset<ParticleVariable>("fx/exit");
        });
        var collision = extend.actualCollisionEvent!;
        var enter = extend.actualParticleTriggerEnter!;
        var exit = extend.actualParticleTriggerExit!;
        // The value is read inside the callback because the next record overwrites it in the same
        // variable; reading later would show only the last one.
        collision.onChange.AddListener(() => changes.Add("hit " + collision.Value.intersection.X));
        enter.onChange.AddListener(() => changes.Add("enter " + enter.Value.startSize));
        exit.onChange.AddListener(() => changes.Add("exit " + exit.Value.startSize));
        return extend;
    }

    /// <summary>
    /// The start size serves as a label that tells the particles apart in the log.
    /// </summary>
    static Particle Sized(float size) => new() { startSize = size };

    [Fact]
    public void TheSystemAndRendererAreTakenFromTheObjectWhenEnabled()
    {
        var extend = Spawn(_ => { });

        Assert.Same(extend.GetComponent<ParticleSystem>(), extend.myParticleSystem);
        Assert.Same(extend.GetComponent<ParticleSystemRenderer>(), extend.myParticleSystemRenderer);
    }

    /// <summary>
    /// Index 0 publishes enter 1 and then exit 9. The exit list ends there, so indices 1 and 2
    /// publish only their enter particles; lists of unequal length must not fail.
    /// </summary>
    [Fact]
    public void EnterAndExitChangesAreInterleavedByIndex()
    {
        var extend = Spawn(s => s.trigger.enabled = true);

        extend.myParticleSystem!.ReportTrigger([Sized(1), Sized(2), Sized(3)], [Sized(9)]);

        Assert.Equal(["enter 1", "exit 9", "enter 2", "enter 3"], changes);
    }

    [Fact]
    public void ADisabledTriggerModulePublishesNothing()
    {
        var extend = Spawn(s => s.trigger.enabled = false);

        extend.myParticleSystem!.ReportTrigger([Sized(1)], [Sized(2)]);

        Assert.Empty(changes);
    }

    /// <summary>
    /// Either flag alone is enough to publish, and only with both off is the report ignored. Each
    /// of the two records then makes its own change.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 2)]
    public void EveryCollisionRecordWithTheObjectIsOneChange_UnlessTheModuleIsOffAndSendsNoMessages(bool enabled, bool sends, int expected)
    {
        var extend = Spawn(s => (s.collision.enabled, s.collision.sendCollisionMessages) = (enabled, sends));
        var wall = new SceneObject("Wall");

        // The X values 1 and 2 label the records, so the log also shows that they are published in
        // order.
        extend.myParticleSystem!.ReportCollision(wall, [new(new Vector3(1, 0, 0), Vector3.UnitY, Vector3.Zero), new(new Vector3(2, 0, 0), Vector3.UnitY, Vector3.Zero)]);

        Assert.Equal(expected, changes.Count);
        if (expected > 0) Assert.Equal(["hit 1", "hit 2"], changes);
    }

    [Fact]
    public void TheWorkListIsReplacedByEachCollision()
    {
        var extend = Spawn(s => s.collision.enabled = true);
        var system = extend.myParticleSystem!;

        system.ReportCollision(new SceneObject("A"), [new(Vector3.One, Vector3.UnitY, Vector3.Zero), new(Vector3.One, Vector3.UnitY, Vector3.Zero)]);
        // One record after two tells the outcomes apart: appending would leave three entries, and
        // overwriting without shrinking would leave two.
        system.ReportCollision(new SceneObject("B"), [new(Vector3.Zero, Vector3.UnitX, Vector3.Zero)]);

        Assert.Single(extend.particleCollisionEvents);
    }

    [Fact]
    public void TheEmissionRateAndTheMeshesComeFromVariables()
    {
        var extend = Spawn(_ => { });
        var rate = fx.World.CreateAsset<MinMaxCurveVariable>("fx/rate");
        rate.Value = new MinMaxCurve(3f, 6f);
        var meshes = fx.World.CreateAsset<MeshListVariable>("fx/meshes");
        // The list is stored through the Value setter, which raises nothing, so the renderer gets
        // its meshes from the explicit call below.
        meshes.Value = [Mesh.Create(MeshShape.Box, Vector3.One)];

        extend.ChangeEmisionRateOverTime(rate);
        extend.SetMeshsList(meshes);
        // Replacing the element after the call must not reach the renderer, which still shows the
        // box. The meshes are therefore taken over when SetMeshsList runs, and later edits to the
        // list need another call.
        meshes.Value[0] = Mesh.Create(MeshShape.Sphere, Vector3.One);

        Assert.Equal(new MinMaxCurve(3f, 6f), extend.myParticleSystem!.emission.rateOverTime);
        Assert.Equal(MeshShape.Box, extend.myParticleSystemRenderer!.meshes[0].shape);
    }
}
