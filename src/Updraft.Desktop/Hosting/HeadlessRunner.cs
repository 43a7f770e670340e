using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Steps the world at a fixed 60 frames per game second, as fast as the machine allows, without a window.</summary>
static class HeadlessRunner
{
    const float FrameSeconds = 1f / 60f;

    public static void Run(GameSession session, HostOptions options)
    {
        var world = session.World;
        world.Audio().RunSilent();
        while (!FrameLimit.Reached(world, options)) world.Step(FrameSeconds);
        session.PrintSummary(Console.Out);
    }
}
