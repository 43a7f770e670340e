using Updraft.Engine;

namespace Updraft.Engine.Tests.Input;

public class StickPushesTests
{
    [Fact]
    public void OnePushPastTheThreshold_IsOnePress_HeldUntilTheStickFallsBack()
    {
        var stick = new StickPushes();
        var frame = new InputFrame();
        var presses = new List<string>();
        // A push to the right that wobbles between the two thresholds, falls back, then pushes up.
        foreach (var (x, y) in new[] { (0.2f, 0f), (0.7f, 0f), (0.45f, 0.1f), (0.65f, 0f), (0.1f, 0f), (0f, 0.9f), (-0.8f, 0f) })
        {
            frame = new InputFrame();
            stick.Update(x, y, frame);
            foreach (var key in new[] { KeyCode.GamepadLeft, KeyCode.GamepadRight, KeyCode.GamepadUp, KeyCode.GamepadDown })
                if (frame.WasKeyPressed(key)) presses.Add(key.ToString());
        }
        Assert.Equal(["GamepadRight", "GamepadUp", "GamepadLeft"], presses);
        Assert.True(frame.IsKeyDown(KeyCode.GamepadLeft));
        Assert.False(frame.IsKeyDown(KeyCode.GamepadUp));
    }
}
