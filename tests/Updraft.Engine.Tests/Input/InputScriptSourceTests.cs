/*
 * Plays parsed input scripts through a real world and checks what the player input reports frame
 * by frame. Play parses the lines, fails the test with the parser's message if they are refused,
 * and installs the script as the input's source. Each test then steps the world, where the first
 * step is script frame 1.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Input;

public class InputScriptSourceTests
{
    readonly World world = new();

    PlayerInput Play(params string[] lines)
    {
        Assert.True(InputScript.TryParse(lines, "test.input", out var script, out var error), error);
        var input = world.Input();
        // The screen is 1.5 times the size of the space that script points are written in, so a
        // click that was not scaled would show up.
        input.Source = new InputScriptSource(world, script!) { ScreenSize = new Vector2(1920, 1080) };
        return input;
    }

    [Fact]
    public void APress_IsDownOnItsFrame_AndUpOnTheNext_AndDownUpHoldInBetween()
    {
        var input = Play("2 press P", "3 down Escape", "6 up Escape");
        var seen = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            world.Step(1 / 60f);
            var keys = input.Keys;
            seen.Add($"{(keys.IsHeld(KeyCode.P) ? "P" : "-")}{(keys.IsHeld(KeyCode.Escape) ? "E" : "-")}");
        }
        // Entry 0 is frame 1. The press holds P in frame 2 alone, while Escape is held from its
        // down line in frame 3 through frame 5 and is already up in frame 6.
        Assert.Equal(["--", "P-", "-E", "-E", "-E", "--", "--"], seen);
    }

    [Fact]
    public void AClick_PressesAndReleasesTheButton_AtTheScaledPointFromTheBottomLeft()
    {
        var input = Play("2 click 320 180");
        world.Step(1 / 60f);
        Assert.False(input.PointerHeld);
        world.Step(1 / 60f);
        Assert.True(input.PointerHeld);
        // x is 320 × 1.5 = 480. Script y counts from the top and the pointer from the bottom, so
        // 180 × 1.5 = 270 becomes 1080 − 270 = 810.
        Assert.Equal(new Vector2(480, 810), input.PointerPosition);
        world.Step(1 / 60f);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void TypedText_ArrivesOnItsFrame_Once_SurrogatePairsWhole()
    {
        var input = Play("2 type Ab 😀");
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            world.Step(1 / 60f);
            seen.Add(new string(input.TypedText));
        }
        // The emoji takes two UTF-16 chars, and both must arrive in the same frame.
        Assert.Equal(["", "Ab 😀", ""], seen);
    }

    [Theory]
    [InlineData("left", -1, 0)]
    [InlineData("right", 1, 0)]
    [InlineData("up", 0, 1)]
    [InlineData("down", 0, -1)]
    public void ASwipe_IsOneFingerSwipeInItsDirection(string direction, float x, float y)
    {
        var swipes = new List<Vector2>();
        var input = Play($"3 swipe {direction}");
        // Normalizing drops the length, so the test fixes the direction and the number of swipes
        // but not how far the finger travels.
        input.Touch.FingerSwipe += f => swipes.Add(Vector2.Normalize(f.SwipeScreenDelta));
        for (var i = 0; i < 8; i++) world.Step(1 / 60f);
        Assert.Equal([new Vector2(x, y)], swipes);
    }
}
