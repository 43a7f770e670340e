/*
 * Assembles a small playable world by hand: shared variable assets, a run manager wired to them,
 * and a scene with a camera, ground, run controller and text labels. The labels are bound to the
 * same variable objects the run manager holds, so both sides meet in those assets. Build wires the
 * objects, announces the scene and only then starts the run; PrintSummary later finds the run
 * manager again by its asset path.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Desktop;

/// <summary>The start scene, built in code until the game is loaded from content: a run that starts at once.</summary>
static class CodeScene
{
    public static void Build(World world)
    {
        var user = world.CreateAsset<UserDataManager>("progress/UserDataManager");
        user.userCoins = world.CreateAsset<IntVariable>("progress/userCoins");
        user.userDistance = world.CreateAsset<IntVariable>("progress/userDistance");
        user.actualPlaneDataIndex = world.CreateAsset<IntVariable>("progress/actualPlaneDataIndex");
        user.actualPlaneSkinIndex = world.CreateAsset<IntVariable>("progress/actualPlaneSkinIndex");

        // PrintSummary looks this asset up under the same path, so the two strings must change
        // together.
        var run = world.CreateAsset<RunManager>("run/RunManager");
        run.runSpawnEnabled = world.CreateAsset<BoolVariable>("run/runSpawnEnabled");
        run.actualRunCoins = world.CreateAsset<IntVariable>("run/actualRunCoins");
        run.actualRunDistance = world.CreateAsset<IntVariable>("run/actualRunDistance");
        run.actualRunMultiplier = world.CreateAsset<IntVariable>("run/actualRunMultiplier");
        run.v_runChunkSpeed = world.CreateAsset<FloatVariable>("run/v_runChunkSpeed");
        run.m_UserDataManager = user;
        run.onNewBestDistance = world.CreateAsset<GameEvent>("run/onNewBestDistance");
        run.speedOnDifficulty = [20, 26, 32, 40, 50, 60];

        var scene = world.CreateScene("Run");
        var camera = new SceneObject("Main Camera");
        // The camera stands 4 above and 9 behind the origin, tilted by 12 degrees about x.
        camera.Transform.localPosition = new Vector3(0, 4, -9);
        camera.Transform.localEulerAngles = new Vector3(12, 0, 0);
        camera.AddComponent<Camera>();
        world.AddToScene(scene, camera);

        var groundMaterial = new Material { Name = "Ground", color = new Color(0.36f, 0.62f, 0.33f) };
        AddBox(world, scene, "Ground", new Vector3(0, -3, 150), new Vector3(400, 1, 400), groundMaterial);

        var controller = new SceneObject("RunController");
        // The manager is assigned before the controller joins the scene, so the component is
        // already wired when the world receives it.
        controller.AddComponent<RunController>().m_RunManager = run;
        world.AddToScene(scene, controller);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        AddLabel(canvas, "DistanceLabel", -40, "distance ", run.actualRunDistance);
        AddLabel(canvas, "SpeedLabel", -100, "speed ", run.v_runChunkSpeed);
        // The level is read from the run manager and not from a variable asset, so AddLabel gets
        // null and the binding is added here.
        var level = AddLabel(canvas, "LevelLabel", -160, "", null);
        var levelText = level.AddComponent<RunDifficultyToText>();
        levelText.m_RunManager = run;
        levelText.prefixe = "level ";
        // Only the canvas is added to the scene; the labels are already its children.
        world.AddToScene(scene, canvas);
        world.NotifySceneLoaded(scene);

        // The run starts after the scene is complete and announced, and spawning is switched on
        // last.
        run.OnRunStart();
        run.runSpawnEnabled.SetValue(true);
    }

    /// <summary>
    /// Creates a text row under the canvas and binds it according to the variable's type. Null, or
    /// a type other than the two handled, gives a label without a binding, which the caller may add
    /// to the returned object.
    /// </summary>
    static SceneObject AddLabel(SceneObject canvas, string name, float y, string prefix, ChangeableVariable? variable)
    {
        var label = new SceneObject(name);
        var rect = label.AddComponent<RectTransform>();
        // Anchors and pivot share the top-left corner, so y is the distance of the row's top edge
        // below the canvas top, as a negative number. The row at -40 is 56 high and ends at -96,
        // leaving 4 units before the next at -100.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(40, y);
        rect.sizeDelta = new Vector2(800, 56);
        var text = label.AddComponent<Text>();
        text.fontSize = 44;
        switch (variable)
        {
            case IntVariable ints:
                var intBinding = label.AddComponent<IntVariableToText>();
                intBinding.text = text;
                intBinding.value = ints;
                intBinding.prefixe = prefix;
                break;
            case FloatVariable floats:
                var floatBinding = label.AddComponent<FloatVariableToText>();
                floatBinding.value = floats;
                floatBinding.prefixe = prefix;
                floatBinding.format = "0";
                break;
        }
        label.Transform.SetParent(canvas.Transform, false);
        return label;
    }

    /// <summary>
    /// The size goes into the mesh itself, so the object's scale is left alone.
    /// </summary>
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
        var run = world.FindAsset<RunManager>("run/RunManager");
        // A world without this run manager prints nothing; a missing variable leaves an empty
        // value after its label.
        if (run == null) return;
        output.WriteLine($"distance: {run.actualRunDistance?.Value}");
        output.WriteLine($"level: {run.difficulty}");
        output.WriteLine($"chunk speed: {run.v_runChunkSpeed?.Value}");
    }
}
