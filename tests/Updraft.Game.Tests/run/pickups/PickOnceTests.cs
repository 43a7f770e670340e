using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// The shipped plane flies into a shipped pickup, then steps aside and back while the pick still plays:
/// the picked object stays where it was, so the plane touches it twice, and it must act once.
/// </summary>
public class PickOnceTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly Vector2IntVariable planePosition;

    public PickOnceTests()
    {
        world = ShippedWorld.Load(log, 3);
        planePosition = world.FindAsset<Vector2IntVariable>("plane/planePosition")!;
        // Let the plane finish flying in (it ignores hits meanwhile), then clear the course.
        Steps(120);
        world.FindAsset<BoolVariable>("run/runSpawnEnabled")!.SetValue(false);
        foreach (var root in world.ActiveScene.RootObjects)
            if (root.GetComponent<RunChunkController>() != null) world.Destroy(root);
        world.Step(Frame);
    }

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Theory]
    [InlineData("Coin", "run/onCoinPick")]
    [InlineData("Oil", "run/onOilPick")]
    [InlineData("Turbulence", "run/onTurbulencePick")]
    [InlineData("Challenge", "run/challenges/onStart")]

    public void APickup_ActsOnce_WhenThePlaneStepsAsideAndBackDuringItsPick(string template, string pickEvent)
    {
        var coins = world.FindAsset<IntVariable>("run/actualRunCoins")!;
        var multiplier = world.FindAsset<IntVariable>("run/actualRunMultiplier")!;
        multiplier.SetValue(3);
        var picks = 0;
        world.FindAsset<GameEvent>(pickEvent)!.RegisterDelegate(() => picks++);
        var pickup = world.FindAsset<PoolManagerTransform>("run/CollecteablePool")!.RequireObject(template)!;
        var touches = CountTouches(pickup);
        pickup.position = new Vector3(0, 0, 0.3f);

        Steps(2);
        Assert.Equal(1, touches.Count);
        planePosition.SetValue(new Vector2Int(1, 0));
        Steps(10);
        planePosition.SetValue(new Vector2Int(0, 0));
        Steps(14);

        Assert.Equal(2, touches.Count);
        Assert.Equal(1, picks);
        Assert.Equal(template == "Coin" ? 1 : 0, coins.Value);
        Assert.Equal(template == "Oil" ? 2 : 3, multiplier.Value);
        Assert.Empty(log.Errors);
    }

    /// <summary>Counts the plane's contacts with the pickup, apart from what the pickup does with them.</summary>
    TouchCounter CountTouches(Transform pickup) => pickup.SceneObject.AddComponent<TouchCounter>();

    sealed class TouchCounter : Behaviour
    {
        public int Count;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.Name == "Player") Count++;
        }
    }
}
