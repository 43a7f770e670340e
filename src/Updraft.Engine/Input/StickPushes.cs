using Updraft.Engine;

namespace Updraft.Engine;

/// <summary>
/// Turns the left stick into the d-pad's directions: a push past <see cref="PushAt"/> holds that
/// direction until the stick falls back under <see cref="ReleaseAt"/>, so one push is one move.
/// </summary>
public sealed class StickPushes
{
    public const float PushAt = 0.6f;
    public const float ReleaseAt = 0.3f;

    bool left, right, up, down;

    /// <summary>Reads the stick (x right, y up, each -1 to 1) and writes the held and newly pushed directions into <paramref name="frame"/>.</summary>
    public void Update(float x, float y, InputFrame frame)
    {
        Axis(ref right, x, KeyCode.GamepadRight, frame);
        Axis(ref left, -x, KeyCode.GamepadLeft, frame);
        Axis(ref up, y, KeyCode.GamepadUp, frame);
        Axis(ref down, -y, KeyCode.GamepadDown, frame);
    }

    static void Axis(ref bool pushed, float amount, KeyCode key, InputFrame frame)
    {
        var was = pushed;
        pushed = was ? amount > ReleaseAt : amount > PushAt;
        if (!pushed) return;
        frame.SetKeyDown(key);
        if (!was) frame.AddKeyPress(key);
    }
}
