/*
 * Checks what the wall behind the plane does with whatever reaches it: chunks, their gates and
 * pickups go back to their pools, and other colliders are left alone. The constructor adds the
 * wall, starts a run and sets the speed to 50 for each test, and the tests then step the world by
 * hand.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class BackWallTests
{
    readonly RunWorldFixture f = new();

    public BackWallTests()
    {
        f.AddBackWall();
        f.Manager.OnRunStart();
        f.Run.Speed.SetValue(50);
    }

    [Fact]
    public void AChunkThatPassesThePlane_GivesBackItsPickupsAndGate_AndIsFinished()
    {
        var finishes = 0;
        f.ChunkFinished.RegisterDelegate(() => finishes++);
        var chunk = f.Spawn(f.Layout(0, 1, 40,
            new RunChunkData.CollecteablePack(f.CoinTemplate, new Vector3(0, 0, 10)),
            new RunChunkData.CollecteablePack(f.OilTemplate, new Vector3(3, 0, 20))));
        // Lets the chunk put out its pickups and gate, which are looked up next.
        f.Steps(2, 0.02f);
        var coin = chunk.SceneObject.GetComponentInChildren<CoinController>()!;
        var oil = chunk.SceneObject.GetComponentInChildren<OilController>()!;
        var gate = RunWorldFixture.GatesOf(chunk)[0];

        // 100 + 40 + 5 units at 50 per second, and a little more.
        f.Steps(160, 0.02f);

        // The 162 steps so far make 3.24 seconds, or 162 units at speed 50, past the 145 needed.
        Assert.Equal(1, finishes);
        Assert.Contains(coin.Transform, f.Collectables.pooledObjects!["Coin"]);
        Assert.Contains(oil.Transform, f.Collectables.pooledObjects!["Oil"]);
        Assert.Contains(gate.Transform, f.Gates.pooledObjects!["Gate"]);
        Assert.Contains(chunk.Transform, f.Collectables.pooledObjects!["RunChunk"]);
        // Coins still 0 and multiplier still 1: the pickups were given back, not collected.
        Assert.Equal((0, 1), (f.Run.Coins.Value, f.Run.Multiplier.Value));
        Assert.Empty(f.Run.Log.Errors);
    }

    [Fact]
    public void AChildColliderWithoutCollecteable_IsHandledByItsNearestAncestor()
    {
        var coin = f.Collectables.RequireObject("Coin")!;
        var part = new SceneObject("Rim");
        part.Transform.SetParent(coin, false);
        part.AddComponent<SphereCollider>();
        // With the coin's own collider off, only the child's can touch the wall, so the coin is
        // found through its parent.
        coin.SceneObject.GetComponent<SphereCollider>()!.enabled = false;
        coin.position = new Vector3(0, 0, 10);

        f.Steps(2, 0.02f);
        // Moves from ahead of the plane to behind it, where the wall is.
        coin.position = new Vector3(0, 0, -5);
        f.Steps(2, 0.02f);

        Assert.Contains(coin, f.Collectables.pooledObjects!["Coin"]);
    }

    [Fact]
    public void AColliderWithNoCollecteableAnywhere_IsIgnored()
    {
        var rock = f.World.AddToScene(f.World.ActiveScene, new SceneObject("Rock"));
        rock.AddComponent<SphereCollider>();
        rock.Transform.position = new Vector3(0, 0, -5);

        f.Steps(3, 0.02f);

        // Placed where the coin above was taken back, yet the rock stays active and logs no error.
        Assert.True(rock.activeSelf);
        Assert.Empty(f.Run.Log.Errors);
    }
}
