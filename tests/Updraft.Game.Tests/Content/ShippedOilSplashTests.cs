using Updraft.Engine;
using Updraft.Game.Run;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>The oil splash's images, made at load: round blobs of oil, not flat squares.</summary>
public class ShippedOilSplashTests
{
    [Fact]
    public void Each_splash_image_is_an_irregular_blob_with_a_sheen_and_soft_edges_and_all_differ()
    {
        var world = new World(1);
        ContentAssert.Loads(world, ShippedContent.Folder);
        var shapes = new List<string>();
        var splashes = new List<Image>();
        world.ActiveScene.Find("OilSplashCanvas/OilSplash")!.GetComponentsInChildren(splashes, includeInactive: true);

        foreach (var splash in splashes)
        {
            var texture = Assert.IsType<SplashTexture>(splash.sprite?.texture);
            var pixels = texture.pixels!;
            var size = texture.width;
            Assert.Equal(size * size, pixels.Length);
            Color At(int x, int y) => pixels[y * size + x];

            // Corners see through, the middle covers.
            foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }) Assert.Equal(0f, At(x, y).a);
            Assert.True(At(size / 2, size / 2).a > 0.9f);
            // The edge fades over several pixels rather than stopping.
            Assert.Contains(pixels, p => p.a is > 0.1f and < 0.8f);
            // Somewhere the oil shines lighter than where it lies dark.
            var covered = pixels.Where(p => p.a > 0.5f).ToArray();
            Assert.True(covered.Max(p => p.r + p.g + p.b) > covered.Min(p => p.r + p.g + p.b) + 0.6f);
            shapes.Add(string.Join(',', Enumerable.Range(0, size).Select(x => At(x, size / 3).a > 0.5f ? 1 : 0)));
        }

        Assert.Equal(6, shapes.Count);
        Assert.True(shapes.Distinct().Count() >= 3);
    }
}
