/*
 * Checks that layer collision assets write their rows into a world's collision matrix when loaded.
 * One test adds a manager directly to a world with named layers, the other loads JSON from a
 * temporary folder through the content loader. Both then read the matrix back as bit masks, where
 * bit n stands for layer n.
 */
using Updraft.Engine;
using Updraft.Framework.Media;

namespace Updraft.Framework.Tests.Media;

public class PhysicsLayerCollisionManager2DTests
{
    static World WorldWithLayers(MemoryLogSink log)
    {
        var world = new World();
        world.Log.AddSink(log);
        world.Layers().SetName(8, "Player");
        world.Layers().SetName(9, "Coin");
        world.Layers().SetName(10, "Wall");
        return world;
    }

    /// <summary>
    /// The others value is a mask of the layers that this layer collides with; 0 means none.
    /// </summary>
    static LayerCollisionWrapper Row(string layer, int others) => new() { layer = layer, others = others };

    [Fact]
    public void EachNamedRowIsSetOnLoad_ALaterRowForTheSameLayerWins_AndAnUnknownNameIsLogged()
    {
        var log = new MemoryLogSink();
        var world = WorldWithLayers(log);
        var manager = new PhysicsLayerCollisionManager2D
        {
            collisionsLayers = [Row("Player", 1 << 10), Row("Ghost", 0), Row("Coin", 0), Row("Coin", (1 << 8) | (1 << 9))],
        };

        // Adding the asset applies the rows, so the layer names and the rows must be in place
        // before this call.
        world.AddAsset(manager, "physics/Layers2D");

        var matrix = world.Physics2D().LayerCollisions;
        // Pairs are symmetric. Player's row leaves only layer 10, then the last Coin row (layers 8
        // and 9) switches the pair 8 and 9 back on, so Player ends with 9 and 10.
        Assert.Equal((1 << 10) | (1 << 9), matrix.GetLayerCollisionMask(8));
        Assert.Equal((1 << 8) | (1 << 9), matrix.GetLayerCollisionMask(9));
        // Layer 3 has no row, yet it loses 8 and 9 because neither of their rows includes it; its
        // other bits stay set.
        Assert.Equal(-1 & ~((1 << 8) | (1 << 9)), matrix.GetLayerCollisionMask(3));
        Assert.Equal(["PhysicsLayerCollisionManager2D Layers2D: no layer is named \"Ghost\""], log.Errors);
    }

    [Theory]
    [InlineData("PhysicsLayerCollisionManager2D", true)]
    [InlineData("PhysicsLayerCollisionManager", false)]
    public void LoadedFromContent_ItFindsTheLayerNamesWhateverTheIds_AndSetsItsOwnMatrixAlone(string type, bool flat)
    {
        var folder = Path.Combine(Path.GetTempPath(), "updraft-layers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The file names put the rows ahead of the layer names in alphabetical order, so the
            // load must cope with names that come later.
            File.WriteAllText(Path.Combine(folder, "a.json"), """
                { "type": "TYPE", "collisionsLayers": [ { "layer": "Plane", "others": 8 } ] }
                """.Replace("TYPE", type));
            // "Plane" sits at index 3, and the row's mask 8 is 1 << 3, so the layer should collide
            // with itself alone.
            File.WriteAllText(Path.Combine(folder, "z.json"), """{ "type": "LayerNames", "names": ["Default", "", "", "Plane"] }""");
            var world = new World();

            var result = ContentLoader.Load(world, folder);

            Assert.True(result.Ok, string.Join("\n", result.Errors));
            var (own, other) = flat ? (world.Physics2D().LayerCollisions, world.Physics().LayerCollisions) : (world.Physics().LayerCollisions, world.Physics2D().LayerCollisions);
            Assert.Equal(8, own.GetLayerCollisionMask(3));
            // -1 has every bit set, which shows that the other physics matrix was left untouched.
            Assert.Equal(-1, other.GetLayerCollisionMask(3));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
