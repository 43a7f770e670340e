/*
 * Pins down the errors a content load reports: the file, line and JSON path each one points at,
 * and the wording of what was expected, what was found and the nearest valid name. Most cases put
 * one faulty file, zcase.json, beside a small valid base and load the folder into a new World. The
 * remaining tests cover errors that depend on another file, several errors in one load, and a
 * folder that does not exist.
 */
namespace Updraft.Engine.Tests.Authoring;

public class ContentErrorTests
{
    /// <summary>
    /// The valid surroundings for a faulty file: an asset with the id "run/runSpawnEnabled", taken
    /// from its path, and an empty scene named "Run". The cases lean on both names for suggestions,
    /// wrong-type references and duplicates, so renaming either changes the expected messages.
    /// Write returns the content, so callers chain their own files on.
    /// </summary>
    static TempContent WithBase() => new TempContent()
        .Write("run/runSpawnEnabled.json", """{ "type": "ProbeAsset" }""")
        .Write("run/run.json", """{ "scene": "Run", "objects": [] }""");

    /// <summary>
    /// The misspelled type keeps run/broken.json from loading, but its id is still known. The
    /// reference to it therefore gets a message of its own that sends the reader to the broken
    /// file, rather than one saying that no such asset exists.
    /// </summary>
    [Fact]
    public void AReferenceToAnAssetThatDidNotLoad_PointsAtItsFile()
    {
        using var content = WithBase()
            .Write("run/broken.json", """{ "type": "ProbAsset" }""")
            .Write("zcase.json", """{ "type": "ProbeAsset", "other": "@run/broken" }""");
        var result = content.Load(new World());
        // Two errors, one for each file: the cause and the reference that depends on it. They are
        // sorted here, so this test does not fix the order in which they are reported.
        Assert.Equal(["run/broken.json", "zcase.json"], result.Errors.Select(e => e.File).Order());
        var error = Assert.Single(result.Errors, e => e.File == "zcase.json");
        Assert.Equal("$.other", error.Path);
        Assert.EndsWith("found \"@run/broken\", which did not load; fix the errors in run/broken.json first", error.ToString());
    }

    /// <summary>
    /// Each row holds the text of zcase.json, the JSON path of the error and a part of its message.
    /// The path goes to the smallest faulty piece: in the curve [[0, 0], [2, 1], [1, 2]] the third
    /// key's time, 1, is below the 2 before it, so the path is $.curveField[2][0]. Where something
    /// is missing, as with an object without a name, the path names the absent key. A key that is
    /// not valid text shows as "?".
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "ProbAsset" }""", "$.type", "expected the class name of a data asset, found \"ProbAsset\"; did you mean `ProbeAsset`?")]
    [InlineData("""{ "type": "ProbeAsset", "intFeld": 1 }""", "$.intFeld", "expected a field of ProbeAsset, found \"intFeld\"; did you mean `intField`?")]
    [InlineData("""{ "type": "ProbeAsset", "intField": "three" }""", "$.intField", "expected a whole number (32-bit), found \"three\"")]
    [InlineData("""{ "type": "ProbeAsset", "intField": 2.5 }""", "$.intField", "found 2.5")]
    [InlineData("""{ "type": "ProbeAsset", "enumField": "Slo" }""", "$.enumField", "expected one of the ProbeMode names (Idle, Fast, Slow), found \"Slo\"; did you mean `Slow`?")]
    [InlineData("""{ "type": "ProbeAsset", "colorField": "#ff00" }""", "$.colorField", "found \"#ff00\"")]
    [InlineData("""{ "type": "ProbeAsset", "vector3Field": [1, 2] }""", "$.vector3Field", "expected a 3D vector [x, y, z], found an array of 2 items")]
    [InlineData("""{ "type": "ProbeAsset", "curveField": [[0, 0], [2, 1], [1, 2]] }""", "$.curveField[2][0]", "expected a time of at least 2 (keys in order of time), found 1")]
    [InlineData("""{ "type": "ProbeAsset", "curveField": [[0, 0, 1]] }""", "$.curveField[0]", "expected a key [time, value]")]
    [InlineData("""{ "type": "ProbeAsset", "checkedRange": [2, 1] }""", "$.checkedRange", "expected values ProbeRange accepts, found min is above max")]
    [InlineData("""{ "type": "ProbeAsset", "checkedRange": { "min": 1, "mx": 2 } }""", "$.checkedRange.mx", "did you mean `max`?")]
    [InlineData("""{ "type": "ProbeAsset", "packs": [ { "UseConstant": 1 } ] }""", "$.packs[0].UseConstant", "expected true or false, found 1")]
    [InlineData("""{ "type": "ProbeAsset", "other": "@run/runSpawnEnable" }""", "$.other", "found \"@run/runSpawnEnable\", which names none; did you mean `@run/runSpawnEnabled`?")]
    [InlineData("""{ "type": "ProbeAsset", "other": "run/runSpawnEnabled" }""", "$.other", "did you mean `@run/runSpawnEnabled`?")]
    [InlineData("""{ "type": "ProbeAsset", "template": "@run/runSpawnEnabled" }""", "$.template", "expected a reference to a SceneObject, found \"@run/runSpawnEnabled\", which is a ProbeAsset")]
    [InlineData("""{ "type": "ProbeAsset", "template": "#Coin" }""", "$.template", "(\"#\" paths work only inside scenes and templates)")]
    [InlineData("""{ "type": "ProbeAsset", "onPoke": [ { "target": "@run/runSpawnEnabled", "method": "Pokee" } ] }""", "$.onPoke[0].method", "expected a public method of ProbeAsset, found \"Pokee\"; did you mean `Poke`?")]
    [InlineData("""{ "type": "ProbeAsset", "onPoke": [ { "target": "@run/runSpawnEnabled", "method": "SetNumber", "string": "x" } ] }""", "$.onPoke[0]", "expected ProbeAsset.SetNumber taking a string argument, found ProbeAsset.SetNumber(Int32)")]
    [InlineData("""{ "type": "ProbeAsset", "onPoke": [ { "target": "@run/runSpawnEnabled", "method": "SetNumber", "passArgument": true } ] }""", "$.onPoke[0].passArgument", "expected a list with an argument to pass on")]
    [InlineData("""{ "type": "ProbeAsset", "onPoke": [ { "target": "@run/runSpawnEnabled", "methd": "Poke" } ] }""", "$.onPoke[0].methd", "did you mean `method`?")]
    [InlineData("""{ "type": "ProbeAsset", "onPoke": [ { "method": "Poke" } ] }""", "$.onPoke[0].target", "expected the object or asset to call, found no \"target\"")]
    [InlineData("""[ { "type": "ProbeAsset", "id": "x" }, { "type": "ProbeAsset", "id": "x" } ]""", "$[1].id", "expected an id used once, found \"x\", already used by zcase.json")]
    [InlineData("""{ "type": "ProbeAsset", "id": "run/runSpawnEnabled" }""", "$.id", "already used by run/runSpawnEnabled.json")]
    [InlineData("""{ "type": "ProbeAsset", }}""", "$", "expected valid JSON")]
    [InlineData("""{ "type": "ProbeAsset", "intField": 1, "intField": 2 }""", "$.intField", "zcase.json:1 $.intField: expected each key once in an object, found \"intField\" a second time")]
    [InlineData("""{ "type": "ProbeAsset", "stringField": "\ud800" }""", "$.stringField", "expected text, found an escape that is no character")]
    [InlineData("""{ "type": "ProbeAsset", "\udc00": 1 }""", "$.?", "expected a key of text")]
    [InlineData("""{ "type": "ProbeAsset", "other": ":" }""", "$.other", "expected a reference to a ProbeAsset: \"@asset/id\" or \"#Object/Path\", found \":\"")]
    [InlineData("""{ "type": "ProbeAsset", "other": ":run/runSpawnEnabled" }""", "$.other", "found \":run/runSpawnEnabled\"")]
    [InlineData("""{ "type": "ProbeAsset", "template": ":Animator" }""", "$.template", "found \":Animator\"")]
    [InlineData("""{ "type": "ProbeAsset", "other": "@:" }""", "$.other", "optionally followed by \":Type\", found \"@:\"")]
    [InlineData("""{ "type": "ProbeAsset", "other": "@run/runSpawnEnabled:" }""", "$.other", "found \"@run/runSpawnEnabled:\"")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "peer": "#:" } ] } ] }""", "$.objects[0].components[0].peer", "found \"#:\"")]
    [InlineData("""{ "type": "ProbeAsset", "image": "a\u0000b.png" }""", "$.image", "which holds a control character")]
    [InlineData("""{ "typ": "ProbeAsset" }""", "$", "expected an entry with \"type\" (data asset), \"template\", \"scene\", \"scenePart\", \"sceneTemplate\" or \"startScene\", found keys typ")]
    [InlineData("""{ "startScene": "Rnu" }""", "$.startScene", "did you mean `Run`?")]
    [InlineData("""{ "scene": "Run", "objects": [] }""", "$.scene", "expected a scene name used once")]
    [InlineData("""{ "template": "t", "objects": [ { "name": "A" }, { "name": "B" } ] }""", "$.objects", "expected exactly one root object in a template, found 2")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "postion": [0, 0, 0] } ] }""", "$.objects[0].postion", "did you mean `position`?")]
    [InlineData("""{ "scene": "Case", "objects": [ { "components": [] } ] }""", "$.objects[0].name", "expected the object's name, found no \"name\"")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A/B" } ] }""", "$.objects[0].name", "expected a non-empty name without '/' or ':'")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehavior" } ] } ] }""", "$.objects[0].components[0].type", "did you mean `ProbeBehaviour`?")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "Transform" } ] } ] }""", "$.objects[0].components[0].type", "expected a component other than Transform")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "PlainComponent", "enabled": false } ] } ] }""", "$.objects[0].components[0].enabled", "expected no \"enabled\" on PlainComponent")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "target": "#B/D" } ] }, { "name": "B", "children": [ { "name": "C" } ] } ] }""", "$.objects[0].components[0].target", "found \"#B/D\": no object at \"B/D\"; did you mean `#B/C`?")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "target": "#B" } ] }, { "name": "B" }, { "name": "B" } ] }""", "$.objects[0].components[0].target", "several objects are at \"B\"")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "peer": "#A:ProbeBehavior" } ] } ] }""", "$.objects[0].components[0].peer", "did you mean `#A:ProbeBehaviour`?")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "peer": "#B" } ] }, { "name": "B" } ] }""", "$.objects[0].components[0].peer", "expected an object with a ProbeBehaviour, found \"#B\", which has Transform")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "peer": "#A:Transform" } ] } ] }""", "$.objects[0].components[0].peer", "expected a reference to a ProbeBehaviour, found \"#A:Transform\", which is a Transform")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "onHit": [ { "target": "#A", "method": "Hit" } ] } ] } ] }""", "$.objects[0].components[0].onHit[0].target", "did you mean `#A:ProbeBehaviour`?")]
    [InlineData("""{ "scene": "Case", "objects": [ { "name": "A", "components": [ { "type": "ProbeBehaviour", "onHit": [ { "target": "#Gone", "method": "SetActive", "bool": true } ] } ] } ] }""", "$.objects[0].components[0].onHit[0].target", "no object at \"Gone\"")]
    public void EachError_NamesFilePathExpectedAndFound(string json, string path, string message)
    {
        // The case file has the id "zcase" and sorts after the base files. A row that repeats a
        // base id or scene name expects the error here, at the later use, and not at the base
        // file.
        using var content = WithBase().Write("zcase.json", json);
        var world = new World();
        var result = content.Load(world);
        // One mistake must give exactly one error. A follow-on error, such as a complaint about a
        // field of an entry whose type is already wrong, would fail the row.
        var error = Assert.Single(result.Errors);
        Assert.Equal("zcase.json", error.File);
        Assert.Equal(path, error.Path);
        // Compared with the full text, which also carries file, line and path, since one row
        // checks the leading "zcase.json:1 $.intField:" as well. Rows give only the part that
        // matters to them, so the rest of the wording may change without breaking them.
        Assert.Contains(message, error.ToString());
        // No start scene comes out of a load with errors, including the row whose startScene,
        // "Rnu", names no scene.
        Assert.Null(result.StartScene);
    }

    /// <summary>
    /// Three mistakes in two files must all come out of a single load, so an author can correct
    /// them together. The start scene is valid here, which shows that errors elsewhere are enough
    /// to keep it from being built.
    /// </summary>
    [Fact]
    public void OnePass_ListsEveryError_WithLines_AndEnablesNothing()
    {
        using var content = WithBase()
            .Write("game.json", """{ "startScene": "Run" }""")
            .Write("a.json", """
                {
                  "type": "LoggedAsset",
                  "nope": 1
                }
                """)
            .Write("b.json", """
                [
                  { "type": "ProbeAsset", "id": "b1",
                    "intField": "x",
                    "other": "@missing" }
                ]
                """);
        var world = new World();
        var result = content.Load(world);
        Assert.False(result.Ok);
        Assert.Equal(["a.json:3 $.nope", "b.json:3 $[0].intField", "b.json:4 $[0].other"], result.Errors.Select(e => $"{e.File}:{e.Line} {e.Path}"));
        // LoggedAsset.OnEnable creates the log on first use, so a missing service means that no
        // such asset was enabled. That is why a.json uses LoggedAsset rather than ProbeAsset.
        Assert.Null(world.GetService<EnableLog>());
        // The scene "Run" has no error of its own, but it must not enter the world either.
        Assert.Empty(world.Scenes);
    }

    /// <summary>
    /// A missing folder comes back as an ordinary error in the result, so callers have one way of
    /// handling failure and need no catch for this case.
    /// </summary>
    [Fact]
    public void AMissingFolder_IsAnError()
    {
        // The new Guid gives a path under the temp folder that nothing has created. The loader is
        // called directly because TempContent works on a folder of its own.
        var result = ContentLoader.Load(new World(), Path.Combine(Path.GetTempPath(), "updraft-no-such-" + Guid.NewGuid().ToString("N")), TempContent.Types);
        Assert.Equal("expected a content folder, found no such folder", Assert.Single(result.Errors).Message);
    }
}
