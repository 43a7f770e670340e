/*
 * Carries out the walkthrough page on a temporary copy of the shipped content, then checks the
 * result in a loaded world. The constructor does the work: it copies the content, writes each
 * block found by CreateBlock, appends each id found by AddLine and loads the folder. xUnit builds
 * a new instance for each test, so every test has its own folder and world, and Dispose deletes
 * the folder afterwards. The tests then look up the added assets and scene, and drive the screen
 * through scripted input.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Missions;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

/// <summary>docs/walkthroughs.md done exactly as written, into a copy of the shipped content.</summary>
public sealed partial class WalkthroughTests : IDisposable
{
    static readonly string Page = Path.Combine(ShippedContent.Folder, "..", "docs", "walkthroughs.md");

    readonly TempContentFolder content = new("updraft-walkthrough-");
    readonly World world = new();

    /// <summary>
    /// The order matters. The copy comes first because File.Copy refuses to overwrite a file, and
    /// the lists are edited after the new files are written, so an added line may also target a
    /// file the page creates. Line endings become \n because CreateBlock matches that character
    /// literally.
    /// </summary>
    public WalkthroughTests()
    {
        CopyShippedContent(content.Folder);
        var text = File.ReadAllText(Page).ReplaceLineEndings("\n");
        foreach (Match block in CreateBlock().Matches(text)) content.Write(block.Groups["file"].Value, block.Groups["json"].Value);
        foreach (Match add in AddLine().Matches(text)) AddToList(add.Groups["file"].Value, add.Groups["field"].Value, add.Groups["id"].Value);
        world.Input().Source = Input;
        world.Ui().SetScreenSize(1280, 720);
        ContentAssert.Loads(world, content.Folder);
    }

    ScriptedInputSource Input { get; } = new() { ScreenSize = new(1280, 720) };

    /// <summary>
    /// A step whose wording no longer fits its pattern would be skipped silently by the
    /// constructor; the counts make that visible. A step added to the page needs its count raised
    /// here.
    /// </summary>
    [Fact]
    public void ThePageHoldsEveryStep()
    {
        var text = File.ReadAllText(Page).ReplaceLineEndings("\n");
        Assert.Equal(7, CreateBlock().Count(text));
        Assert.Equal(3, AddLine().Count(text));
    }

    [Fact]
    public void ThePlane_JoinsTheCatalogue_WithItsTwoSkins_AndItsModelWearsTheFirst()
    {
        var planes = world.FindAsset<PlaneManager>("plane/PlaneManager")!.availablePlanes;
        // AddToList appends, so the plane from the page is the last in the list.
        var heron = planes[^1];
        Assert.Equal("plane/catalogue/Heron", heron.Id);
        Assert.Equal(["Slate", "Sunset"], heron.availaibleSkins.Select(s => s.shopName));
        Assert.Equal([true, false], heron.availaibleSkins.Select(s => s.isUnlocked));

        var model = world.Instantiate(heron.planeTemplate!, null);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        Assert.Equal([MeshShape.Cylinder, MeshShape.Box, MeshShape.Sphere], renderers.Select(r => r.mesh!.shape));
        // Same instance, not merely an equal one: the model's first renderer must end its
        // materials with the very material of the first skin.
        Assert.Same(heron.availaibleSkins[0].skinMaterial, renderers[0].materials[^1]);
    }

    [Fact]
    public void ThePattern_ReadsAsDrawn_AndTheChunkUsesIt()
    {
        // The grid is indexed by column, then row. Only [1, 1] and [1, 2] are expected to be set,
        // and the other seven zones clear.
        var arch = world.FindAsset<GatePatternData>("run/patterns/Arch")!.pattern;
        for (var column = 0; column < 3; column++)
            for (var row = 0; row < 3; row++)
                Assert.Equal(column == 1 && row > 0, arch[column, row]);

        var chunks = world.FindAsset<RunManager>("run/RunManager")!.runChunkDataList;
        var slalom = Assert.Single(chunks, c => c.Id == "run/chunks/Slalom");
        Assert.Equal([false, true], slalom.savedGates.Select(g => g.isFinalGate));
        Assert.Same(world.FindAsset<GatePatternData>("run/patterns/Arch"), slalom.savedGates[^1].gatePattern);
        Assert.Equal(new Vector3(1, 0, 12), slalom.savedObjects[0].position);
    }

    [Fact]
    public void TheScreensButton_RaisesTheEvent_ByMouseAndByKeyboard()
    {
        world.UnloadScene(world.ActiveScene);
        var scene = world.LoadScene("Hangar");
        Step();
        var takeOffs = world.FindAsset<IntVariable>("hangar/takeOffs")!;

        // Lays the screen out before the button's position is read for the click.
        world.Ui().Layout();
        Input.PressMouse(scene.Find("Canvas/TakeOff")!.GetComponent<RectTransform>()!.ScreenPivot);
        Step();
        Input.ReleaseMouse();
        Step();
        Assert.Equal(1, takeOffs.Value);

        // The count carries over from the click above, so one more activation by keyboard makes it
        // 2.
        Input.TapKey(KeyCode.Tab);
        Step();
        Step();
        Input.TapKey(KeyCode.Enter);
        Step();
        Step();
        Assert.Equal(2, takeOffs.Value);
    }

    [Fact]
    public void TheMission_IsHandedOutAfterTheLastOne_AndCountsOilPassedInOneRun()
    {
        var board = world.FindAsset<MissionBoard>("missions/MissionBoard")!;
        var oil = board.missions[^1];
        Assert.Equal("missions/catalogue/oilPassed5", oil.Id);
        Assert.True(oil.kind!.inOneRun);
        Assert.Same(world.FindAsset<GameEvent>("run/onOilPass"), oil.kind.measure!.countEvent);

        // Puts the last mission's index into the first slot, so the description read next is that
        // of the mission checked above.
        board.slots[0].mission!.SetValue(board.missions.Length - 1);
        Assert.Equal("Fly past 5 oil patches in one run", board.DescriptionOf(0));
    }

    void Step() => world.Step(1f / 60);

    /// <summary>
    /// Appends the id to the named list and writes the whole file back. Comments and trailing
    /// commas are accepted when reading but are not kept, which affects only the temporary copy. A
    /// missing list throws, naming the file and the field.
    /// </summary>
    void AddToList(string file, string field, string id)
    {
        var path = Path.Combine(content.Folder, file);
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: options)!;
        var list = FindList(root, field) ?? throw new InvalidOperationException($"{file} has no list {field}");
        list.Add(id);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// Depth-first search for the first array stored under the field name. An object's own field
    /// wins over anything nested in it, and the search stops at the first hit. JSON nulls appear as
    /// null nodes and are passed over; a plain value yields null.
    /// </summary>
    static JsonArray? FindList(JsonNode node, string field) => node switch
    {
        JsonObject o when o[field] is JsonArray list => list,
        JsonObject o => o.Select(p => p.Value == null ? null : FindList(p.Value, field)).FirstOrDefault(l => l != null),
        JsonArray a => a.Select(n => n == null ? null : FindList(n, field)).FirstOrDefault(l => l != null),
        _ => null,
    };

    /// <summary>
    /// Recreates the folder tree under the target. It throws if a file is already there, so it must
    /// run before anything else writes to the target.
    /// </summary>
    static void CopyShippedContent(string target)
    {
        foreach (var file in Directory.GetFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(ShippedContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    // A "Create" names the file; the next json block, before any other block, is the whole of it.
    [GeneratedRegex("Create `content/(?<file>[^`]+)`(?:(?!```).)*?```json\n(?<json>.*?)\n```", RegexOptions.Singleline)]
    private static partial Regex CreateBlock();

    /// <summary>
    /// The \s+ between words lets the sentence wrap across lines of the page. The id keeps its
    /// leading @ but loses its quotes, since AddToList stores it as a JSON string; the file is
    /// captured without the content/ prefix.
    /// </summary>
    [GeneratedRegex("add `\"(?<id>@[^\"]+)\"`\\s+to\\s+the\\s+`(?<field>\\w+)`\\s+of\\s+`content/(?<file>[^`]+)`")]
    private static partial Regex AddLine();

    public void Dispose() => content.Dispose();
}
