/*
 * Checks how script text becomes a list of events, and how bad input is turned down. TryParse and
 * TryLoad report failure through their result and an error text, so the tests look at that text
 * and expect no exception. Parse is the shortcut for scripts that must be accepted.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Input;

public class InputScriptTests
{
    static InputScript Parse(params string[] lines)
    {
        // Passing the error as the assertion message makes a refused script show the parser's own
        // reason.
        Assert.True(InputScript.TryParse(lines, "test.input", out var script, out var error), error);
        return script!;
    }

    [Fact]
    public void EveryKindOfLine_IsRead_InFrameOrder_WithCommentsAndBlankLinesSkipped()
    {
        var script = Parse(
            "# the main menu",
            "",
            "30 press Enter   # play",
            "10 down GamepadStart",
            "12 up GamepadStart",
            "40 click 640 360",
            "50 swipe left",
            "60 press Left",
            "60 press escape",
            "70 type Ada   Лавлейс  # a name");

        // The line for frame 30 comes first in the text but third here, because events are sorted
        // by frame. The two presses on frame 60 keep their order in the text. Key names ignore
        // case, "Left" stands for LeftArrow, and the run of spaces inside the typed text shrinks
        // to one.
        Assert.Equal(
        [
            new(10, InputScriptAction.Down, KeyCode.GamepadStart, default, default),
            new(12, InputScriptAction.Up, KeyCode.GamepadStart, default, default),
            new(30, InputScriptAction.Press, KeyCode.Enter, default, default),
            new(40, InputScriptAction.Click, KeyCode.None, new Vector2(640, 360), default),
            new(50, InputScriptAction.Swipe, KeyCode.None, default, -Vector2.UnitX),
            new(60, InputScriptAction.Press, KeyCode.LeftArrow, default, default),
            new InputScriptEvent(60, InputScriptAction.Press, KeyCode.Escape, default, default),
            new(70, InputScriptAction.Type, KeyCode.None, default, default, "Ada Лавлейс"),
        ], script.Events);
    }

    /// <summary>
    /// Some cases look valid at first sight. "5" is refused although enum parsing would take a
    /// number, "None" although it is a KeyCode member, and 1300 although it is a proper number,
    /// because a click must also lie within bounds.
    /// </summary>
    [Theory]
    [InlineData("press Enter", "frame number")]
    [InlineData("0 press Enter", "frame number")]
    [InlineData("-3 press Enter", "frame number")]
    [InlineData("12", "needs an event")]
    [InlineData("12 tap Enter", "unknown event \"tap\"")]
    [InlineData("12 press", "one key name")]
    [InlineData("12 press Enter Escape", "one key name")]
    [InlineData("12 press Flap", "unknown key \"Flap\"")]
    [InlineData("12 press 5", "unknown key \"5\"")]
    [InlineData("12 press None", "unknown key \"None\"")]
    [InlineData("12 click 10", "click needs x and y")]
    [InlineData("12 click 1300 10", "click needs x and y")]
    [InlineData("12 click ten 10", "click needs x and y")]
    [InlineData("12 swipe sideways", "swipe needs one direction")]
    [InlineData("12 type", "type needs the text")]
    public void AMalformedLine_IsRefused_NamingTheFileAndLine(string line, string problem)
    {
        // The tested line is the third, and the comment line counts, hence the ":3:" below. One
        // bad line refuses the whole script, even though the first line is good.
        Assert.False(InputScript.TryParse(["1 press Enter", "# fine so far", line], "bug.input", out var script, out var error));
        Assert.Null(script);
        Assert.StartsWith("bug.input:3: ", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void AFileThatCannotBeRead_IsRefusedWithItsName()
    {
        // The new GUID names a folder that does not exist, so the load fails on the path itself
        // and must still return an error instead of throwing.
        var missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.input");
        Assert.False(InputScript.TryLoad(missing, out _, out var error));
        Assert.StartsWith(missing + ": cannot read", error);
    }
}
