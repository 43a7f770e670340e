using System.Numerics;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>The start scene, built in code until the game is loaded from content.</summary>
static class CodeScene
{
    public static void Build(World world)
    {
        var scene = world.CreateScene("Run");
        var camera = new SceneObject("Main Camera");
        camera.Transform.localPosition = new Vector3(0, 4, -9);
        camera.Transform.localEulerAngles = new Vector3(12, 0, 0);
        camera.AddComponent<Camera>();
        world.AddToScene(scene, camera);

        var groundMaterial = new Material { Name = "Ground", color = new Color(0.36f, 0.62f, 0.33f) };
        AddBox(world, scene, "Ground", new Vector3(0, -3, 150), new Vector3(400, 1, 400), groundMaterial);

        var label = new SceneObject("RunLabel");
        var text = label.AddComponent<Text>();
        text.text = "Updraft";
        text.offset = new Vector2(40, -40);
        text.fontSize = 48;
        world.AddToScene(scene, label);
        world.NotifySceneLoaded(scene);
    }

    static void AddBox(World world, Scene scene, string name, Vector3 position, Vector3 size, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.localPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Create(MeshShape.Box, size);
        renderer.material = material;
        world.AddToScene(scene, obj);
    }

    public static void PrintSummary(World world, TextWriter output)
    {
    }
}
