using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Content;

/// <summary>The shop's pictures: drawn one after another from the models once the host has drawn each, and again after a new window.</summary>
public class ShippedShopPicturesTests
{
    readonly MemoryLogSink log = new();
    readonly World world;

    public ShippedShopPicturesTests() => world = ShippedWorld.Load(log, 5);

    Camera Camera(string name) => world.ActiveScene.Find("ShopStudio/" + name)!.GetComponent<Camera>()!;

    /// <summary>What a window does after each frame: draws every live camera that has a target.</summary>
    void Draw()
    {
        foreach (var camera in world.Renderers().Cameras) camera.targetTexture?.MarkDrawn();
    }

    [Fact]
    public void Every_thumbnail_and_background_is_drawn_once_the_host_has_drawn_the_one_before()
    {
        var planes = world.FindAsset<PlaneManager>("plane/PlaneManager")!;
        var expected = planes.availablePlanes.Sum(p => p.availaibleSkins.Length + 1);
        var drawn = new List<Texture>();
        world.Step(1 / 60f);
        for (var frame = 0; frame < 3; frame++) world.Step(1 / 60f);
        // A window that has not drawn yet holds the studio on its first picture.
        Assert.Same(planes.availablePlanes[0].availaibleSkins[0].skinThumbnail!.texture, Camera("ThumbnailCamera").targetTexture);

        for (var frame = 0; frame < 100; frame++)
        {
            foreach (var camera in world.Renderers().Cameras)
                if (camera.targetTexture is { } t && !drawn.Contains(t)) drawn.Add(t);
            Draw();
            world.Step(1 / 60f);
        }

        Assert.Equal(expected, drawn.Count);
        Assert.False(Camera("ThumbnailCamera").enabled);
        Assert.False(Camera("BackgroundCamera").enabled);
        Assert.Same(world.Renderers().MainCamera, world.ActiveScene.Find("Main Camera")!.GetComponent<Camera>());

        world.Renderers().LoseTargets();
        world.Step(1 / 60f);
        Assert.True(Camera("ThumbnailCamera").enabled);
        Assert.Empty(log.Errors);
    }
}
