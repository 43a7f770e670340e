/*
 * Checks the text label component: the text it holds, its character view and the version number by
 * which a reader notices a change. The tests write labels directly, load them from JSON content,
 * or drive one from a behaviour in a stepped world. The last test measures allocation, which is
 * why the class belongs to the allocation collection.
 */
using Updraft.Engine.Tests.Authoring;

namespace Updraft.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class TextTests
{
    /// <summary>Writes the frame number into its label every frame and reads it back as a drawer would.</summary>
    sealed class FrameCounter : Behaviour
    {
        public Text? label;
        public int versionsSeen;
        /// <summary>
        /// The version at the end of the previous frame; versionsSeen grows only when the current
        /// one differs and the label has characters.
        /// </summary>
        int lastVersion = -1;

        protected internal override void Update()
        {
            Span<char> digits = stackalloc char[16];
            "frame ".CopyTo(digits);
            // The prefix fills the first six characters, so the number is formatted from index 6
            // and the label receives 6 + written characters. Frame 12 gives "frame 12", eight
            // characters; the buffer of 16 leaves ten for the digits.
            World!.Time.frameCount.TryFormat(digits[6..], out var written);
            label!.SetText(digits[..(6 + written)]);
            if (label.Version != lastVersion && label.Chars.Length > 0) versionsSeen++;
            lastVersion = label.Version;
        }
    }

    [Fact]
    public void SetText_ShowsTheCharacters_AndMovesTheVersionOnlyWhenTheyChange()
    {
        var label = new SceneObject("Label").AddComponent<Text>();
        var start = label.Version;

        label.SetText("distance 12");
        Assert.Equal("distance 12", label.text);
        Assert.Equal("distance 12", label.Chars.ToString());
        var afterWrite = label.Version;
        // The same characters arrive as a span instead of a string. The version must stay put, so
        // a write is judged by its content.
        label.SetText("distance 12".AsSpan());
        Assert.Equal(afterWrite, label.Version);
        label.SetText("distance 1234567890 and many more words than before");

        Assert.NotEqual(start, afterWrite);
        Assert.NotEqual(afterWrite, label.Version);
        Assert.Equal("distance 1234567890 and many more words than before", label.text);
        // Two reads with no write between them must return one string instance, so reading does
        // not build a new string each time.
        Assert.Same(label.text, label.text);
    }

    [Fact]
    public void TheLastWriteWins_WhetherAStringOrCharacters()
    {
        var label = new SceneObject("Label").AddComponent<Text>();
        const string title = "Game over";

        label.text = title;
        label.SetText("coins 3");
        Assert.Equal("coins 3", label.text);
        label.text = title;
        Assert.Equal(title, label.Chars.ToString());
        // The very string that was assigned comes back, not an equal copy, even though a character
        // write came in between.
        Assert.Same(title, label.text);
    }

    [Fact]
    public void ContentSetsTheText_AndCopiesKeepIt()
    {
        using var content = new TempContent().Write("game.json", """{ "startScene": "Ui" }""").Write("ui.json", """
            { "scene": "Ui", "objects": [ { "name": "Title", "components": [ { "type": "Text", "text": "Game over" } ] } ] }
            """);
        var world = content.LoadOk();
        var title = world.FindScene("Ui")!.Find("Title")!.GetComponent<Text>()!;

        var copy = world.Instantiate(title, null);

        Assert.Equal("Game over", title.text);
        Assert.Equal("Game over", copy.Chars.ToString());
    }

    [Fact]
    public void AMisspeltTextKey_IsAContentError_ThatSuggestsTheName()
    {
        using var content = new TempContent().Write("game.json", """{ "startScene": "Ui" }""").Write("ui.json", """
            { "scene": "Ui", "objects": [ { "name": "Title", "components": [ { "type": "Text", "txt": "Game over" } ] } ] }
            """);

        // The result is kept rather than requiring success: exactly one error is expected, and its
        // suggestion must name the known key closest to "txt".
        var result = content.Load(new World());

        Assert.Equal("text", Assert.Single(result.Errors).Suggestion);
    }

    [Fact]
    public void ALabelWrittenEveryFrame_AllocatesNothing()
    {
        var world = new World();
        var obj = new SceneObject("Label");
        var counter = obj.AddComponent<FrameCounter>();
        counter.label = obj.AddComponent<Text>();
        world.AddToScene(world.CreateScene("Ui"), obj);
        var frames = 10;
        // Ten frames run before the measurement, so that what only the first frames allocate is
        // not counted.
        for (var i = 0; i < frames; i++) world.Step(1 / 60f);

        // The meter steps its window again when a collection spoilt it, so the frames are counted as they run.
        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 5000; i++, frames++) world.Step(1 / 60f);
        });

        Assert.Equal(0, allocated);
        // The number differs in each frame, so each write must bring a new version. With one
        // measured window, frames ends at 10 + 5000 = 5010 and the label reads "frame 5010".
        Assert.Equal(frames, counter.versionsSeen);
        Assert.Equal($"frame {frames}", counter.label.text);
    }
}
