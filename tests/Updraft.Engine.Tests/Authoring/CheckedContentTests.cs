/*
 * Exercises CheckedContent: a folder is read and checked once, and the result is then handed to
 * ContentLoader.Load for one World after another. The tests change the folder or one world after
 * the read and look for traces in the other loads, so they show which state is shared (the checked
 * content) and which is not (assets, scenes). Templates, content with errors and parallel loads go
 * through the same two steps.
 */
namespace Updraft.Engine.Tests.Authoring;

/// <summary>Content read and checked once, then loaded into many worlds: each load is the folder's as it was read, in a world of its own.</summary>
public class CheckedContentTests
{
    static TempContent Content(int intField) => new TempContent()
        .Write("game.json", """{ "startScene": "Run" }""")
        .Write("probe.json", $$"""{ "type": "ProbeAsset", "intField": {{intField}} }""")
        .Write("run.json", """{ "scene": "Run", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "asset": "@probe" } ] } ] }""")
        .Write("menu.json", """{ "scene": "Menu", "objects": [ { "name": "M" } ] }""");

    [Fact]
    public void EveryLoad_IsOfTheBytesReadOnce_InAWorldOfItsOwn()
    {
        using var folder = Content(3);
        var before = ContentFingerprint.Of(folder.Folder);
        var content = CheckedContent.Read(folder.Folder, TempContent.Types);
        // Rewritten after Read and before both loads: a load that went back to the folder would
        // give 4 instead of 3.
        folder.Write("probe.json", """{ "type": "ProbeAsset", "intField": 4 }""");
        var first = new World();
        var second = new World();

        var loads = new[] { ContentLoader.Load(first, content), ContentLoader.Load(second, content) };
        // Changes the first world's instance only; if the two worlds shared assets, the second
        // would show 5 below.
        first.FindAsset<ProbeAsset>("probe")!.intField = 5;

        Assert.All(loads, load => Assert.True(load.Ok, string.Join("\n", load.Errors)));
        Assert.Equal(before, content.Fingerprint);
        Assert.Equal(3, second.FindAsset<ProbeAsset>("probe")!.intField);
        // The scene's reference must lead to the asset of its own world, not to the one made for
        // the first load.
        Assert.Same(second.FindAsset<ProbeAsset>("probe"), loads[1].StartScene!.Find("A")!.GetComponent<ProbeBehaviour>()!.asset);
        Assert.Equal(["Menu", "Run"], loads[1].Library.SceneNames.Order());
        Assert.Equal("M", second.Content().LoadScene("Menu").Find("M")!.Name);
    }

    [Fact]
    public void TemplateUses_ExpandEachWithItsOwnValues_InEveryLoad()
    {
        using var folder = new TempContent().Write("game.json", """{ "startScene": "Run" }""")
            .Write("button.json", """
                { "sceneTemplate": "", "parameters": ["name"],
                  "objects": [ { "name": "$name", "components": [ { "type": "ProbeBehaviour", "target": "#${parent}/${name}/Mark" } ],
                    "children": [ { "name": "Mark" } ] } ] }
                """)
            .Write("run.json", """
                { "scene": "Run", "objects": [ { "name": "Menu", "children": [
                  { "use": "@button", "with": { "name": "Play" } }, { "use": "@button", "with": { "name": "Quit" } } ] } ] }
                """);
        var content = CheckedContent.Read(folder.Folder, TempContent.Types);

        foreach (var world in new[] { new World(), new World() })
        {
            var scene = ContentLoader.Load(world, content).StartScene!;
            // Both uses share one template, so values left over from the first expansion would
            // show here as a repeated name. For the second use, "#${parent}/${name}/Mark" becomes
            // "#Menu/Quit/Mark".
            Assert.Equal(["Play", "Quit"], scene.Find("Menu")!.Transform.Children.Select(c => c.Name));
            Assert.Same(scene.Find("Menu/Quit/Mark"), scene.Find("Menu/Quit")!.GetComponent<ProbeBehaviour>()!.target);
        }
    }

    [Fact]
    public void ContentWithErrors_ReportsThemAtEveryLoad_AsTheFolderLoadDoes()
    {
        using var folder = Content(3).Write("menu.json", """{ "scene": "Menu", "objects": [ { "name": "M", "components": [ { "type": "NoSuchBehaviour" } ] } ] }""");
        var content = CheckedContent.Read(folder.Folder, TempContent.Types);
        var world = new World();

        var load = ContentLoader.Load(world, content);

        Assert.NotEmpty(content.Errors);
        Assert.Equal(folder.Load(new World()).Errors.Select(e => e.ToString()), load.Errors.Select(e => e.ToString()));
        Assert.Null(load.StartScene);
        // probe.json has no error itself, yet its asset is missing from the world: one bad file
        // holds back the whole load.
        Assert.Null(world.FindAsset<ProbeAsset>("probe"));
    }

    [Fact]
    public void LoadsOnSeveralThreadsAtOnce_EachMakeTheWholeWorld()
    {
        using var folder = Content(7);
        var content = CheckedContent.Read(folder.Folder, TempContent.Types);

        // 160 loads, at most eight at a time, all from one CheckedContent. Each writes only its
        // own slot, so the array needs no lock, and -1 marks a load that failed.
        var found = new int[8 * 20];
        Parallel.For(0, found.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var world = new World();
            var load = ContentLoader.Load(world, content);
            found[i] = load.Ok ? load.StartScene!.Find("A")!.GetComponent<ProbeBehaviour>()!.asset!.intField : -1;
        });

        Assert.All(found, value => Assert.Equal(7, value));
    }
}
