using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Bot;

/// <summary>
/// The bot's finger: a whole swipe over four frames, put down at the screen's centre, dragged, lifted, and
/// left up for a frame so the next touch is a new finger, through the scripted touches a person would make.
/// </summary>
public sealed class BotFinger
{
    const int TouchId = 1;
    const float DragPixels = 120f;

    readonly ScriptedInputSource input;
    Vector2 direction;
    int phase;

    public BotFinger(ScriptedInputSource input) => this.input = input;

    /// <summary>No swipe is under way, so a new one may start.</summary>
    public bool IsIdle => phase == 0;

    /// <summary>Starts a swipe toward <paramref name="towards"/> (screen y up); ignored while one is under way.</summary>
    public void Swipe(Vector2 towards)
    {
        if (phase != 0 || PortableVector.LengthSquared(towards) < 1e-6f) return;
        direction = PortableVector.Normalize(towards);
        input.PressTouch(TouchId, Centre);
        phase = 1;
    }

    /// <summary>Advances the swipe by one frame: drag, lift, rest.</summary>
    public void Step()
    {
        switch (phase)
        {
            case 1:
                input.MoveTouch(TouchId, Centre + direction * DragPixels);
                phase = 2;
                break;
            case 2:
                input.ReleaseTouch(TouchId);
                phase = 3;
                break;
            case 3:
                phase = 0;
                break;
        }
    }

    Vector2 Centre => input.ScreenSize / 2f;
}
