using Updraft.Engine;
using Updraft.Game.Progress;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Progress;

/// <summary>The shipped shop's pictures: one at a time, each showing its own plane copies only, drawn again from the same copies.</summary>
[Collection(AllocationCollection.Name)]
public sealed class ShopPictureStudioTests
{
    const float Frame = 1 / 60f;

    readonly World world;
    readonly ShopPictureStudio studio;
    readonly Camera[] cameras;

    public ShopPictureStudioTests()
    {
        world = ShippedWorld.Load(new MemoryLogSink(), 1);
        world.StartBehaviours();
        studio = world.ActiveScene.Find("ShopStudio")!.GetComponent<ShopPictureStudio>()!;
        cameras = [studio.thumbnailCamera!, studio.backgroundCamera];
    }

    // The camera drawing a picture now; no loop of the test's own allocates, so a redraw can be counted.
    Camera? Drawing()
    {
        Camera? drawing = null;
        foreach (var camera in cameras)
            if (camera.enabled && camera.targetTexture != null)
            {
                Assert.Null(drawing);
                drawing = camera;
            }
        return drawing;
    }

    // The plane copies the camera would draw: the enabled mesh renderers under the studio's holders in its subject.
    List<MeshRenderer> Seen(Camera camera)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var holder in studio.backgroundHolders.Append(studio.thumbnailHolder))
            if (Under(holder, camera.subject!)) holder.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.FindAll(r => r.enabled);
    }

    static bool Under(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.parent)
            if (at == root) return true;
        return false;
    }

    // Steps until every picture is drawn, as the host would draw each, and returns the pictures' textures in order.
    List<RenderTexture> DrawAll()
    {
        var drawn = new List<RenderTexture>();
        for (var i = 0; i < 200; i++)
        {
            world.Step(Frame);
            if (Drawing() is not { } camera) break;
            drawn.Add(camera.targetTexture!);
            camera.targetTexture!.MarkDrawn();
        }
        return drawn;
    }

    [Fact]
    public void EachPicture_ShowsOnlyItsOwnCopies_AndTheBoothsAreEmptyAfterwards()
    {
        var shownSets = new List<MeshRenderer[]>();
        for (var i = 0; i < 200; i++)
        {
            world.Step(Frame);
            if (Drawing() is not { } camera) break;
            var seen = Seen(camera);
            Assert.NotEmpty(seen);
            // The other camera's subject shows nothing meanwhile.
            Assert.Empty(Seen(cameras.Single(c => c != camera)));
            shownSets.Add([.. seen]);
            camera.targetTexture!.MarkDrawn();
        }

        Assert.True(shownSets.Count > 4, $"{shownSets.Count} pictures");
        // No copy is shown by two pictures: each picture turns its own on and the one before off.
        Assert.Equal(shownSets.Sum(s => s.Length), shownSets.SelectMany(s => s).Distinct().Count());
        foreach (var camera in cameras)
        {
            Assert.False(camera.enabled);
            Assert.Empty(Seen(camera));
        }
    }

    [Fact]
    public void LostPictures_AreDrawnAgain_FromTheSameCopies_WithoutAllocating()
    {
        var first = DrawAll();
        // The menu a while, so the scenery's first pieces are out of the count.
        for (var i = 0; i < 600; i++) world.Step(Frame);
        world.Renderers().LoseTargets();
        // The same pictures drawn again, counted.
        var again = new List<RenderTexture>(first.Count);
        var bytes = AllocationMeter.Measure(() =>
        {
            again.Clear();
            for (var i = 0; i < 200; i++)
            {
                world.Step(Frame);
                if (Drawing() is not { } camera) break;
                again.Add(camera.targetTexture!);
                camera.targetTexture!.MarkDrawn();
            }
        }, attempts: 1);

        Assert.Equal(first, again);
        Assert.Equal(0, bytes);
    }
}
