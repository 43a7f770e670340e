using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Pooling;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Run;

/// <summary>The shipped gate and back wall: the wall is for what passes the plane, a gate's zones are for the plane alone.</summary>
public class ShippedGateWallTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();

    // A gate with nine bad zones is carried through the back wall at top speed, with its wall trigger on and off:
    // the trigger gives the gate back, and the zone blocks pass the wall without a hit either way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGateWithEveryZoneBad_MeetsTheBackWallOnlyThroughItsWallTrigger(bool wallTriggerOn)
    {
        var world = ShippedWorld.Load(log, 1);
        ShippedFlow.ToMainMenu(world);
        var pool = world.FindAsset<PoolManagerTransform>("run/GatePool")!;
        var gate = pool.RequireObject("Gate")!;
        var controller = gate.SceneObject.GetComponent<GateController>()!;
        foreach (var zone in controller.zoneAnimatorList) zone.SetBool("isGood", false);
        gate.SceneObject.Find("WallTrigger")!.GetComponent<BoxCollider>()!.enabled = wallTriggerOn;
        gate.position = new Vector3(0, 0, 6);
        world.Step(Frame);
        var blocks = 0;
        foreach (var zone in controller.zoneAnimatorList)
            if (zone.SceneObject.Find("Block")!.activeInHierarchy) blocks++;
        Assert.Equal(9, blocks);

        // One unit a frame, 60 units a second, past the wall at z -3.
        for (var z = 5; z >= -10; z--)
        {
            gate.position = new Vector3(0, 0, z);
            world.Step(Frame);
        }

        Assert.Equal(wallTriggerOn, pool.pooledObjects!["Gate"].Contains(gate));
        Assert.Empty(log.Errors);
    }
}
