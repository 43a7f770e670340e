/*
 * Checks scene templates, which are expanded into ordinary scene objects wherever a "use" entry
 * names them, with values filled in for their parameters. The shared With helper supplies two
 * templates, button and the mark nested in it, so a test only writes the scene that uses them.
 * Later tests plant one fault and check that it is reported in the file where it was written, be
 * it the use or the template.
 */
namespace Updraft.Engine.Tests.Authoring;

public class SceneTemplateTests
{
    const string Game = """{ "startScene": "Run" }""";

    /// <summary>
    /// Shows three ways to place a value. "$name" and "$onHit" are replaced whole, so onHit can be
    /// a list; ${parent} and ${name} are filled in inside a longer text, giving #Menu/Play/Mark for
    /// Play under Menu; and "$more" stands among the components and adds as many as its list holds.
    /// Since more has a default, a use may omit it.
    /// </summary>
    const string Button = """
        { "sceneTemplate": "", "parameters": ["name", "onHit"], "defaults": { "more": [] },
          "objects": [ { "name": "$name",
            "components": [ { "type": "ProbeBehaviour", "target": "#${parent}/${name}/Mark", "onHit": "$onHit" }, "$more" ],
            "children": [ { "use": "@mark" } ] } ] }
        """;

    /// <summary>
    /// The caller owns the returned folder and must dispose it, which deletes the directory.
    /// </summary>
    static TempContent With(string scene) => new TempContent().Write("game.json", Game)
        .Write("button.json", Button)
        .Write("mark.json", """{ "sceneTemplate": "", "objects": [ { "name": "Mark", "active": false } ] }""")
        .Write("scene.json", scene);

    [Fact]
    public void EachUse_MakesTheTemplatesObjects_WithItsValues_InsideTextsAndAsWholeValues()
    {
        using var content = With("""
            { "scene": "Run", "objects": [ { "name": "Menu", "children": [
              { "use": "@button", "with": { "name": "Play", "onHit": [ { "target": "#Menu/Quit/Mark", "method": "SetActive", "bool": true } ] } },
              { "use": "@button", "with": { "name": "Quit", "onHit": [], "more": [ { "type": "PlainComponent", "value": 3 } ] } } ] } ] }
            """);

        var scene = content.LoadOk().FindScene("Run")!;

        Assert.Equal(["Play", "Quit"], scene.Find("Menu")!.Transform.Children.Select(c => c.Name));
        var play = scene.Find("Menu/Play")!.GetComponent<ProbeBehaviour>()!;
        Assert.Same(scene.Find("Menu/Play/Mark"), play.target);
        // Play gives no "more", so the default empty list adds no component, while Quit's list
        // adds one PlainComponent.
        Assert.Null(scene.Find("Menu/Play")!.GetComponent<PlainComponent>());
        Assert.Equal(3, scene.Find("Menu/Quit")!.GetComponent<PlainComponent>()!.value);
        // Mark is authored inactive, so it can be active afterwards only if Play's onHit value
        // reached the mark inside the other use.
        play.onHit.Invoke();
        Assert.True(scene.Find("Menu/Quit/Mark")!.activeSelf);
    }

    /// <summary>
    /// The last two cases matter most: the faulty value is checked only as part of the button's
    /// components, yet the path must lead back into "with", where the author typed it.
    /// </summary>
    [Theory]
    [InlineData("""{ "use": "@button", "with": { "name": "A", "onHit": [], "colour": 1 } }""", "scene.json", "$.objects[0].children[0].with.colour", "expected a parameter of the template @button (name, onHit, more)")]
    [InlineData("""{ "use": "@button", "with": { "name": "A" } }""", "scene.json", "$.objects[0].children[0].with", "found none for \"onHit\"")]
    [InlineData("""{ "use": "@buton", "with": { "name": "A", "onHit": [] } }""", "scene.json", "$.objects[0].children[0].use", "which names none; did you mean `@button`?")]
    [InlineData("""{ "use": "@button", "with": { "name": "A", "onHit": [ { "target": "#Menu", "method": "Hitt" } ] } }""", "scene.json", "$.objects[0].children[0].with.onHit[0].method", "found \"Hitt\"")]
    [InlineData("""{ "use": "@button", "with": { "name": "A", "onHit": [], "more": [ { "type": "PlainComponent", "valu": 3 } ] } }""", "scene.json", "$.objects[0].children[0].with.more[0].valu", "did you mean `value`?")]
    public void AFaultInAUse_IsReportedWhereItWasWritten(string use, string file, string path, string message)
    {
        // With two dollar signs only doubled braces interpolate, so the single braces stay JSON.
        using var content = With($$"""{ "scene": "Run", "objects": [ { "name": "Menu", "children": [ {{use}} ] } ] }""");

        var error = Assert.Single(content.Load(new World()).Errors);

        Assert.Equal((file, path), (error.File, error.Path));
        Assert.True(error.ToString().Contains(message, StringComparison.Ordinal), error.ToString());
    }

    /// <summary>
    /// In the second case "$more" expands to two components, which puts the faulty one third, but
    /// the path says components[1], its place as written in the file. In the first case the message
    /// also offers parent, a name usable without being declared.
    /// </summary>
    [Theory]
    [InlineData("""[ { "name": "$nam" } ]""", "$.objects[0].name", "expected a parameter of the template (name, more, or parent), found \"$nam\"; did you mean `name`?")]
    [InlineData("""[ { "name": "A", "components": [ "$more", { "type": "PlainComponent", "valu": 1 } ] } ]""", "$.objects[0].components[1].valu", "did you mean `value`?")]
    [InlineData("""[ { "name": "A", "children": [ { "use": "@self" } ] } ]""", "$.objects[0].children[0].use", "expected a template that is not used inside itself")]
    public void AFaultInATemplate_IsReportedInItsFile(string objects, string path, string message)
    {
        // The default for "more" holds two components on purpose, so that written and expanded
        // positions differ.
        using var content = new TempContent().Write("game.json", Game)
            .Write("self.json", $$"""{ "sceneTemplate": "", "parameters": ["name"], "defaults": { "more": [ { "type": "PlainComponent" }, { "type": "ProbeBehaviour" } ] }, "objects": {{objects}} }""")
            .Write("scene.json", """{ "scene": "Run", "objects": [ { "name": "Top", "children": [ { "use": "@self", "with": { "name": "B" } } ] } ] }""");

        var error = Assert.Single(content.Load(new World()).Errors);

        Assert.Equal(("self.json", path), (error.File, error.Path));
        Assert.True(error.ToString().Contains(message, StringComparison.Ordinal), error.ToString());
    }

    [Fact]
    public void ATemplateNamingItsParent_CannotStandAmongTheRoots()
    {
        // A root has no parent to fill in for ${parent}, so the button's target text cannot be
        // completed. The error is reported at that text in button.json and not at the use in
        // scene.json.
        using var content = With("""{ "scene": "Run", "objects": [ { "use": "@button", "with": { "name": "A", "onHit": [] } } ] }""");

        var error = Assert.Single(content.Load(new World()).Errors);

        Assert.Equal(("button.json", "$.objects[0].components[0].target"), (error.File, error.Path));
        Assert.Contains("placed among a scene's root objects", error.Message);
    }
}
