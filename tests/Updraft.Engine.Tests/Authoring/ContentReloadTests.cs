/*
 * Checks reloading edited content while a game runs: `LoadLike` fills a fresh world from the
 * folder and shows the scenes that the current world was showing. Each test loads a first version,
 * arranges which scenes show, changes the files and then reloads. The old world must keep its
 * values whether the reload succeeds or fails.
 */
namespace Updraft.Engine.Tests.Authoring;

public class ContentReloadTests
{
    const string Settings = """{ "startScene": "Menu" }""";
    const string Menu = """{ "scene": "Menu", "objects": [ { "name": "Title" } ] }""";

    /// <summary>
    /// The number marks the version of the content, and `PlaneValue` reads it back from a world.
    /// </summary>
    static string Run(int value) =>
        $$"""{ "scene": "Run", "objects": [ { "name": "Plane", "components": [ { "type": "PlainComponent", "value": {{value}} } ] } ] }""";

    static int PlaneValue(World world) => world.FindScene("Run")!.RootObjects[0].GetComponent<PlainComponent>()!.value;

    [Fact]
    public void EditedContent_LoadsIntoTheFreshWorld_InTheSceneThatWasShowing()
    {
        using var content = new TempContent().Write("game.json", Settings).Write("menu.json", Menu).Write("run.json", Run(1))
            .Write("speed.json", """{ "type": "ProbeAsset", "intField": 1 }""");
        var current = content.LoadOk();
        // The start scene is swapped for Run, so a reload that merely opened the start scene would
        // show Menu and fail.
        current.UnloadScene("Menu");
        current.LoadScene("Run");

        content.Write("run.json", Run(2)).Write("speed.json", """{ "type": "ProbeAsset", "intField": 2 }""");
        var next = new World();
        var result = ContentReload.LoadLike(next, current, content.Folder, TempContent.Types);

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(["Run"], ContentReload.ShowingScenes(next));
        Assert.Same(next.FindScene("Run"), result.StartScene);
        Assert.Equal(2, PlaneValue(next));
        Assert.Equal(2, next.FindAsset<ProbeAsset>("speed")!.intField);
        // The old world still holds version 1, so the two worlds share neither the plane nor the
        // asset.
        Assert.Equal(1, PlaneValue(current));
        Assert.Equal(1, current.FindAsset<ProbeAsset>("speed")!.intField);
    }

    [Fact]
    public void ContentWithAnError_LeavesTheRunningWorldAsItWas_AndSaysWhere()
    {
        using var content = new TempContent().Write("game.json", Settings).Write("menu.json", Menu).Write("run.json", Run(1));
        var current = content.LoadOk();
        current.LoadScene("Run");

        content.Write("run.json", Run(1).Replace("\"value\"", "\"valeu\""));
        var result = ContentReload.LoadLike(new World(), current, content.Folder, TempContent.Types);

        var error = Assert.Single(result.Errors);
        Assert.Equal(("run.json", 1), (error.File, error.Line));
        Assert.Contains("did you mean `value`?", error.Message);
        // Menu was not unloaded here, so both scenes show, and the failed reload must leave both.
        Assert.Equal(["Menu", "Run"], ContentReload.ShowingScenes(current));
        Assert.Equal(1, PlaneValue(current));
    }

    [Fact]
    public void AShowingSceneTheNewContentNoLongerHas_GivesWayToTheStartScene()
    {
        using var content = new TempContent().Write("game.json", Settings).Write("menu.json", Menu).Write("run.json", Run(1));
        var current = content.LoadOk();
        current.UnloadScene("Menu");
        current.LoadScene("Run");

        // Run was the only scene showing, so without its file nothing is left to carry over and
        // `startScene` from `game.json` decides.
        File.Delete(Path.Combine(content.Folder, "run.json"));
        var next = new World();
        var result = ContentReload.LoadLike(next, current, content.Folder, TempContent.Types);

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(["Menu"], ContentReload.ShowingScenes(next));
    }
}
