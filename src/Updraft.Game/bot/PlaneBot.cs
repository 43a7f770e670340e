using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>
/// Plays the game through the touch path: it steers toward open zones and coins, answers swipe
/// challenges with the arrow's direction, and starts a new run a moment after the last one ended.
/// It decides at the end of each frame what its finger does in the next.
/// </summary>
public sealed class PlaneBot : IFrameSystem
{
    const int FramesBeforeRestart = 45;

    readonly PlaneManager plane;
    readonly RunManager run;
    readonly QTEManager challenges;
    readonly Transform player;
    readonly BotFinger finger;
    readonly CourseView view = new();
    readonly RouteChooser route = new();
    int framesSinceRunEnd;

    public PlaneBot(PlaneManager plane, RunManager run, QTEManager challenges, Transform player)
    {
        this.plane = plane;
        this.run = run;
        this.challenges = challenges;
        this.player = player;
        finger = new BotFinger(Input);
    }

    /// <summary>The touches and keys the bot makes; the world's input source while it plays.</summary>
    public ScriptedInputSource Input { get; } = new();

    /// <summary>Makes the bot play <paramref name="world"/> from its next frame.</summary>
    public void Attach(World world)
    {
        world.Input().Source = Input;
        world.AddSystem(FrameStage.EndOfFrame, this);
    }

    public void Step(World world)
    {
        finger.Step();
        if (!(run.runSpawnEnabled?.Value ?? false))
        {
            Restart();
            return;
        }
        framesSinceRunEnd = 0;
        if (!finger.IsIdle) return;
        if (challenges.swipeEnableQTE?.Value ?? false)
        {
            finger.Swipe(challenges.ActualDir);
            return;
        }
        Steer(world);
    }

    void Restart()
    {
        if (++framesSinceRunEnd != FramesBeforeRestart) return;
        Input.TapKey(KeyCode.Enter);
        framesSinceRunEnd = 0;
    }

    void Steer(World world)
    {
        if (!(plane.planeControlsEnabled?.Value ?? false) || !(plane.planeCanMove?.Value ?? false)) return;
        var from = plane.planePosition?.Value ?? Vector2Int.zero;
        view.Read(world.ActiveScene, player.position.Z);
        var target = route.Choose(view, from, run.v_runChunkSpeed?.Value ?? 0f);
        var (x, y) = RouteChooser.Position(target);
        if (x != from.x) finger.Swipe(new Vector2(Math.Sign(x - from.x), 0f));
        else if (y != from.y) finger.Swipe(new Vector2(0f, Math.Sign(y - from.y)));
    }
}
