/*
 * Checks how scene parts, lists of objects kept in their own JSON files, take the place of an
 * entry in a scene. Each test fills a temporary content folder, loads it into a new World, and
 * then reads either the object tree or the list of errors. Error tests compare file and JSON path
 * as well as text, because the fault may lie in the placing file or in the part.
 */
namespace Updraft.Engine.Tests.Authoring;

public class ScenePartTests
{
    const string Game = """{ "startScene": "Run" }""";

    /// <summary>
    /// One part stands between two roots and the other between two children, so the order checks
    /// would fail if parts were appended to the end of their list.
    /// </summary>
    [Fact]
    public void PartsStandWhereTheyArePlaced_AmongRootsAndChildren_AndPathsReachAcrossThem()
    {
        using var content = new TempContent().Write("game.json", Game)
            .Write("scenes/Run.json", """
                { "scene": "Run", "objects": [
                  { "name": "First" },
                  { "part": "@scenes/Run/screens" },
                  { "name": "Last", "children": [ { "name": "A" }, { "part": "@scenes/Run/rows" }, { "name": "Z" } ] } ] }
                """)
            .Write("scenes/Run/screens.json", """
                { "scenePart": "", "objects": [
                  { "name": "Menu", "components": [ { "type": "ProbeBehaviour", "target": "#Last/Row2", "onHit": [ { "target": "#First", "method": "SetActive", "bool": false } ] } ] },
                  { "name": "Shop" } ] }
                """)
            .Write("scenes/Run/rows.json", """{ "scenePart": "", "objects": [ { "name": "Row1" }, { "name": "Row2" } ] }""");

        var scene = content.LoadOk().FindScene("Run")!;

        Assert.Equal(["First", "Menu", "Shop", "Last"], scene.RootObjects.Select(o => o.Name));
        Assert.Equal(["A", "Row1", "Row2", "Z"], scene.Find("Last")!.Transform.Children.Select(c => c.Name));
        // Menu comes from one part and Row2 from another, so its target can be found only when
        // both parts count as one scene tree.
        var menu = scene.Find("Menu")!.GetComponent<ProbeBehaviour>()!;
        Assert.Same(scene.Find("Last/Row2"), menu.target);
        // The call was written in a part but names First, a root of the scene file, so First
        // turning inactive shows that the reference was bound across files.
        menu.onHit.Invoke();
        Assert.False(scene.Find("First")!.activeSelf);
    }

    [Fact]
    public void AnErrorInAPart_NamesThePartsFileLineAndPath()
    {
        using var content = new TempContent().Write("game.json", Game)
            .Write("scenes/Run.json", """{ "scene": "Run", "objects": [ { "name": "Top", "children": [ { "part": "@hud" } ] } ] }""")
            .Write("hud.json", """
                { "scenePart": "", "objects": [
                  { "name": "Bar",
                    "components": [ { "type": "ProbeBehaviour", "target": "#Top/Nope" } ] } ] }
                """);

        var error = Assert.Single(content.Load(new World()).Errors);

        // The path counts from the part's own list: Bar is objects[0] in hud.json, although in the
        // scene it is a child of Top. The bad target stands on the third line of that file.
        Assert.Equal("hud.json:3 $.objects[0].components[0].target", $"{error.File}:{error.Line} {error.Path}");
        Assert.Contains("no object at \"Top/Nope\"", error.Message);
    }

    /// <summary>
    /// In the repeated placement the first one, at $.objects[0], stands, and the error falls on the
    /// later one. In the last case nothing places the part, so the error falls on the part's own
    /// file.
    /// </summary>
    [Theory]
    [InlineData("""{ "scene": "Run", "objects": [ { "part": "@scenes/Run/menus" } ] }""", "scenes/Run.json", "$.objects[0].part", "which names none; did you mean `@scenes/Run/menu`?")]
    [InlineData("""{ "scene": "Run", "objects": [ { "part": "scenes/Run/menu" } ] }""", "scenes/Run.json", "$.objects[0].part", "expected the id of a scene part, as \"@scenes/Run/menu\"")]
    [InlineData("""{ "scene": "Run", "objects": [ { "part": "@scenes/Run/menu", "name": "Menu" } ] }""", "scenes/Run.json", "$.objects[0].name", "expected nothing but \"part\" where a scene part is placed")]
    [InlineData("""{ "scene": "Run", "objects": [ { "part": "@scenes/Run/menu" }, { "name": "X", "children": [ { "part": "@scenes/Run/menu" } ] } ] }""", "scenes/Run.json", "$.objects[1].children[0].part", "expected a part placed once, found \"@scenes/Run/menu\", already placed at scenes/Run.json $.objects[0]")]
    [InlineData("""{ "scene": "Run", "objects": [] }""", "scenes/Run/menu.json", "$.scenePart", "expected a part that a scene places with { \"part\": \"@scenes/Run/menu\" }, found none that does")]
    public void AMisplacedPart_IsAnError(string scene, string file, string path, string message)
    {
        using var content = new TempContent().Write("game.json", Game).Write("scenes/Run.json", scene)
            .Write("scenes/Run/menu.json", """{ "scenePart": "", "objects": [ { "name": "Menu" } ] }""");

        // Counts errors in the expected file only, so an error that the same mistake causes in the
        // other file does not fail the case.
        var error = Assert.Single(content.Load(new World()).Errors, e => e.File == file);

        Assert.Equal(path, error.Path);
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void APartThatPlacesItself_OrSitsInATemplate_IsAnError()
    {
        using var content = new TempContent().Write("game.json", Game)
            .Write("scenes/Run.json", """{ "scene": "Run", "objects": [ { "part": "@loop" } ] }""")
            .Write("loop.json", """{ "scenePart": "", "objects": [ { "name": "A", "children": [ { "part": "@loop" } ] } ] }""")
            .Write("coin.json", """{ "template": "", "objects": [ { "name": "Coin", "children": [ { "part": "@loop" } ] } ] }""");

        // Sorted so that the check does not depend on the order in which errors are found;
        // coin.json then comes before loop.json.
        var errors = content.Load(new World()).Errors.Select(e => $"{e.File} {e.Path}: {e.Message}").Order();

        Assert.Collection(errors,
            e => Assert.StartsWith("coin.json $.objects[0].children[0].part: expected a scene object (a scene part is placed in scenes, not in templates)", e),
            e => Assert.StartsWith("loop.json $.objects[0].children[0].part: expected a part placed once, found \"@loop\", already placed at scenes/Run.json $.objects[0]", e));
    }
}
