/*
 * Checks that a camera with a target texture stays in the camera list but is not chosen as the
 * main camera.
 */
namespace Updraft.Engine.Tests.Rendering;

public class RenderTargetCameraTests
{
    [Fact]
    public void A_camera_that_draws_into_a_texture_is_never_the_one_the_screen_is_drawn_through()
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        var picture = world.CreateAsset<RenderTexture>("pictures/Thumbnail");
        var booth = new SceneObject("Booth").AddComponent<Camera>();
        booth.targetTexture = picture;
        // The booth goes in first, so choosing the main camera by order alone would pick it.
        world.AddToScene(scene, booth.SceneObject);
        Assert.Null(world.Renderers().MainCamera);

        var main = new SceneObject("Main").AddComponent<Camera>();
        world.AddToScene(scene, main.SceneObject);

        Assert.Same(main, world.Renderers().MainCamera);
        Assert.Equal([booth, main], world.Renderers().Cameras);
    }
}
