using Updraft.Engine;
using Updraft.Host.Launching;

namespace Updraft.Host.Running;

/// <summary>Whether a run limited by --frames or --seconds is over.</summary>
public static class FrameLimit
{
    public static bool Reached(World world, HostOptions options) =>
        (options.Frames is { } frames && world.Time.frameCount >= frames) ||
        (options.Seconds is { } seconds && world.Time.time >= seconds);
}
