/*
 * Loads the shipped content as it is and from a copy whose scene parts have been joined, then
 * compares full dumps of both worlds, which are built with the same argument.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

public class ShippedScenePartsTests
{
    [Fact]
    public void TheShippedScenes_LoadFromTheirParts_ObjectByObject_AsFromOneFileEach()
    {
        using var joined = new ContentCopy();
        ScenePartJoin.Join(joined.Folder);
        Assert.DoesNotContain(Directory.GetFiles(joined.Folder, "*.json", SearchOption.AllDirectories), f => !ContentSchema.IsSchema(f) && File.ReadAllText(f).Contains("\"scenePart\"", StringComparison.Ordinal));

        var fromParts = new World(7);
        ContentAssert.Loads(fromParts, ShippedContent.Folder);
        var fromOneFile = new World(7);
        ContentAssert.Loads(fromOneFile, joined.Folder);

        var expected = WorldDump.Of(fromOneFile);
        // Two nearly empty dumps would also be equal, so a minimum size comes first.
        Assert.True(expected.Count > 5000, $"only {expected.Count} lines: the dump misses the scene");
        Assert.Equal(expected, WorldDump.Of(fromParts));
    }
}
