using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

static class ContentAssert
{
    /// <summary>Loads a content folder into the world; any content error fails the test with the whole list.</summary>
    public static ContentLoadResult Loads(World world, string folder)
    {
        var result = ContentLoader.Load(world, folder);
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        return result;
    }
}
