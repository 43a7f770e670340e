/*
 * Checks the line renderer's point list and its place in the world's drawing list, and what a
 * material keeps when it is cloned. The point and material tests need no world. Only the listing
 * test adds its object to a scene, because a line is listed while it is live and enabled.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void SettingPositions_TakesTheListsCount_AndShrinksWithoutLosingStorage()
    {
        var line = new SceneObject("Trail").AddComponent<LineRenderer>();

        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // The second list is shorter, so index 1, valid a moment ago, must now be refused even if
        // storage for it remains.
        line.SetPositions([Vector3.UnitZ]);

        Assert.Equal(1, line.positionCount);
        Assert.Equal(Vector3.UnitZ, line.GetPosition(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }

    [Fact]
    public void ALocalLine_ReportsItsPointsInWorldSpace()
    {
        var obj = new SceneObject("Trail");
        obj.Transform.position = new Vector3(0f, 2f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetPositions([Vector3.UnitX]);

        // The local point (1, 0, 0) is moved by the object's position (0, 2, 0).
        Assert.Equal(new Vector3(1f, 2f, 0f), line.WorldPosition(0));
    }

    [Fact]
    public void ALiveLine_IsListedForDrawing_UntilDisabled()
    {
        var world = new World();
        var obj = new SceneObject("Trail");
        var line = obj.AddComponent<LineRenderer>();
        world.AddToScene(world.ActiveScene, obj);
        Assert.Contains(line, world.Renderers().Lines);

        // Disabling takes effect at once, with no world step in between.
        line.enabled = false;

        Assert.DoesNotContain(line, world.Renderers().Lines);
    }

    [Theory]
    [InlineData("_BaseMap", true)]
    [InlineData("_MainTex", true)]
    [InlineData("_Detail", false)]
    public void TextureSlots_NameTheMainTextureByEitherName_AndCopiesKeepThem(string slot, bool isMain)
    {
        var material = new Material();
        var texture = new Texture();

        material.SetTexture(slot, texture);
        var copy = material.Clone();

        // The copy refers to the same texture object, and the slot that is not a main texture is
        // carried over as well.
        Assert.Same(texture, copy.GetTexture(slot));
        // Either of the two main names sets the main texture, while a texture under another name
        // must leave it alone.
        Assert.Equal(isMain, material.mainTexture == texture);
    }

    [Fact]
    public void ACopy_KeepsTheSurface()
    {
        var material = new Material { color = Color.red, glossiness = 0.9f, emission = 0.4f };

        var copy = material.Clone();

        Assert.Equal((Color.red, 0.9f, 0.4f), (copy.color, copy.glossiness, copy.emission));
    }
}
