/*
 * Loads valid content and checks the world that results: the object tree with its transforms and
 * states, references within the tree and to assets, the order in which things start, and scenes
 * loaded and unloaded by name. Each test writes a temporary folder and loads it, directly or
 * through LoadOk, then looks objects up by path. The last test validates a folder without a world.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Authoring;

public class SceneLoadTests
{
    const string Game = """{ "startScene": "Run" }""";

    [Fact]
    public void StartScene_BuildsItsTree_WithTransformsActivityAndLayers()
    {
        using var content = new TempContent().Write("game.json", Game).Write("scenes/run.json", """
            { "scene": "Run", "objects": [
              { "name": "Gate", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2, "layer": 5,
                "children": [
                  { "name": "Zone1", "scale": [1, 2, 3], "components": [ { "type": "ProbeBehaviour", "enabled": false } ] },
                  { "name": "Zone2", "active": false, "components": [ { "type": "ProbeBehaviour" } ] } ] } ] }
            """);
        var world = new World();
        var result = content.Load(world);
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var scene = result.StartScene!;
        Assert.Equal("Run", scene.Name);

        var gate = scene.Find("Gate")!;
        Assert.Equal(new Vector3(1, 2, 3), gate.Transform.localPosition);
        // Angles are compared within a tolerance, since a rotation need not come back from its
        // stored form digit for digit.
        Assert.Equal(new Vector3(0, 90, 0), gate.Transform.localEulerAngles, new Vector3Tolerance());
        // A single number in "scale" applies to all three axes, while Zone1 below gives one number
        // for each.
        Assert.Equal(new Vector3(2), gate.Transform.localScale);
        Assert.Equal(5, gate.layer);
        Assert.Equal(["Zone1", "Zone2"], gate.Transform.Children.Select(c => c.Name));

        var zone1 = scene.Find("Gate/Zone1")!.GetComponent<ProbeBehaviour>()!;
        Assert.False(zone1.enabled);
        Assert.Equal(new Vector3(1, 2, 3), zone1.Transform.localScale);
        var zone2 = scene.Find("Gate/Zone2")!;
        Assert.False(zone2.activeSelf);
        // The component does not set "enabled"; it is its inactive object that keeps it from
        // running. Zone1 is the opposite case, a disabled component on an active object.
        Assert.False(zone2.GetComponent<ProbeBehaviour>()!.isActiveAndEnabled);
    }

    [Fact]
    public void PathReferences_PointIntoTheSameTree()
    {
        using var content = new TempContent().Write("game.json", Game).Write("probe.json", """{ "type": "ProbeAsset" }""").Write("run.json", """
            { "scene": "Run", "objects": [
              { "name": "A", "components": [ { "type": "ProbeBehaviour",
                  "target": "#B/C", "targetTransform": "#B/C", "peer": "#B/C:ProbeBehaviour", "hitTarget": "#B/C",
                  "asset": "@probe" } ] },
              { "name": "B", "children": [ { "name": "C", "components": [ { "type": "ProbeBehaviour", "peer": "", "asset": null } ] } ] } ] }
            """);
        var world = content.LoadOk();
        var scene = world.FindScene("Run")!;
        var a = scene.Find("A")!.GetComponent<ProbeBehaviour>()!;
        var c = scene.Find("B/C")!;
        // The same path "#B/C" gives a different result for each field type: the object itself,
        // its Transform, or the component that implements IProbeTarget. The ":ProbeBehaviour"
        // suffix on peer names the component outright.
        Assert.Same(c, a.target);
        Assert.Same(c.Transform, a.targetTransform);
        Assert.Same(c.GetComponent<ProbeBehaviour>(), a.peer);
        Assert.Same(c.GetComponent<ProbeBehaviour>(), a.hitTarget);
        Assert.Same(world.FindAsset("probe"), a.asset);
        Assert.Null(c.GetComponent<ProbeBehaviour>()!.peer);
        Assert.Null(c.GetComponent<ProbeBehaviour>()!.asset);
    }

    [Fact]
    public void AssetsEnable_ByEnableOrderThenId_BeforeTheStartSceneWakes_AndTheSceneIsAnnouncedOnceEnabled()
    {
        using var content = new TempContent().Write("game.json", Game)
            .Write("b.json", """{ "type": "LoggedAsset" }""")
            .Write("a.json", """{ "type": "LoggedAsset" }""")
            .Write("z.json", """{ "type": "EarlyAsset" }""")
            .Write("run.json", """{ "scene": "Run", "objects": [ { "name": "X", "components": [ { "type": "ProbeBehaviour" } ] } ] }""");
        var world = new World();
        var announced = new List<string>();
        // Subscribed before the load, or the start scene's announcement would be missed. The text
        // is built inside the handler, so it records whether the component was already enabled at
        // that moment and not afterwards.
        world.SceneLoaded += scene => announced.Add($"{scene.Name} {scene.Find("X")!.GetComponent<ProbeBehaviour>()!.isActiveAndEnabled}");
        Assert.True(content.Load(world).Ok);
        // "z" comes first through its EnableOrder of -10, then "a" and "b" by id although b.json
        // was written first. The scene's Awake follows all assets.
        Assert.Equal(["z", "a", "b", "Awake X"], world.GetService<EnableLog>()!);
        Assert.Equal(["Run True"], announced);
    }

    [Fact]
    public void Scenes_LoadAdditivelyByName_AndUnloadByName_WhileAssetsStay()
    {
        using var content = new TempContent().Write("game.json", Game).Write("probe.json", """{ "type": "ProbeAsset" }""")
            .Write("run.json", """{ "scene": "Run", "objects": [ { "name": "Runner" } ] }""")
            .Write("shop.json", """{ "scene": "Shop", "objects": [ { "name": "Counter", "components": [ { "type": "ProbeBehaviour", "asset": "@probe" } ] } ] }""");
        var world = content.LoadOk();

        var shop = world.LoadScene("Shop");
        Assert.Equal(["Run", "Shop"], world.Scenes.Select(s => s.Name));
        // The added scene refers to the asset instance already in the world; loading a scene makes
        // no second copy.
        Assert.Same(world.FindAsset("probe"), shop.Find("Counter")!.GetComponent<ProbeBehaviour>()!.asset);

        Assert.True(world.UnloadScene("Shop"));
        Assert.Equal(["Run"], world.Scenes.Select(s => s.Name));
        Assert.NotNull(world.FindAsset("probe"));
        // The scene is already gone, so a second unload returns false and does not throw.
        Assert.False(world.UnloadScene("Shop"));

        // A scene can be loaded again after unloading, and is then built anew rather than brought
        // back.
        Assert.NotSame(shop.RootObjects, world.LoadScene("Shop").RootObjects);
        var unknown = Assert.Throws<ArgumentException>(() => world.LoadScene("Shopp"));
        Assert.Contains("did you mean `Shop`?", unknown.Message);
    }

    /// <summary>
    /// Validate takes a folder and the types but no World, so there is nothing for assets to be
    /// enabled in. The same folder is checked twice: clean at first, then with one misspelled type
    /// added, which must give one error.
    /// </summary>
    [Fact]
    public void Validate_ReportsErrors_AndEnablesNothing()
    {
        using var content = new TempContent().Write("a.json", """{ "type": "LoggedAsset" }""");
        Assert.Empty(ContentLoader.Validate(content.Folder, TempContent.Types));
        content.Write("b.json", """{ "type": "LogedAsset" }""");
        Assert.Single(ContentLoader.Validate(content.Folder, TempContent.Types));
    }

    /// <summary>
    /// Treats vectors less than 0.001 apart as equal.
    /// </summary>
    sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Two nearly equal vectors could otherwise hash differently, which would break the rule
        /// that equal values share a hash code. One constant for all keeps it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
