using System.Numerics;

namespace Updraft.Engine;

/// <summary>One step's input as the step stream carries it from step to step: what the next step changes.</summary>
sealed class InputSnapshot
{
    public readonly bool[] Held = new bool[InputStepFormat.KeyCount];
    public readonly TouchPoint[] Touches = new TouchPoint[InputStepFormat.MaxTouches];
    public int TouchCount;
    public Vector2 Mouse;
    public bool MouseDown;
    public Vector2 Screen;
    public float Scale;

    public InputSnapshot() => Clear();

    /// <summary>An idle frame: nothing held or touching, the mouse at the origin, no screen, a scale of one.</summary>
    public void Clear()
    {
        Array.Clear(Held);
        TouchCount = 0;
        Mouse = Vector2.Zero;
        MouseDown = false;
        Screen = Vector2.Zero;
        Scale = 1f;
    }

    public bool SameTouches(IReadOnlyList<TouchPoint> touches)
    {
        var count = Math.Min(touches.Count, InputStepFormat.MaxTouches);
        if (count != TouchCount) return false;
        // Field by field: a record's equality goes through the default comparers, which unoptimised code makes on first use.
        for (var i = 0; i < count; i++)
            if (touches[i].Id != Touches[i].Id || !touches[i].Position.Equals(Touches[i].Position)) return false;
        return true;
    }

    public void Take(InputFrame frame)
    {
        Mouse = frame.MousePosition;
        MouseDown = frame.MouseDown;
        TouchCount = Math.Min(frame.Touches.Count, InputStepFormat.MaxTouches);
        for (var i = 0; i < TouchCount; i++) Touches[i] = frame.Touches[i];
        frame.KeysDown.CopyTo(Held);
        Screen = frame.ScreenSize;
        Scale = frame.ScaleFactor;
    }
}
