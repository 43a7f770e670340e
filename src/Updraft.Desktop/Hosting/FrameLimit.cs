using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Whether a run limited by --frames or --seconds is over.</summary>
static class FrameLimit
{
    public static bool Reached(World world, HostOptions options) =>
        (options.Frames is { } frames && world.Time.frameCount >= frames) ||
        (options.Seconds is { } seconds && world.Time.time >= seconds);
}
