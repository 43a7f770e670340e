using Updraft.Engine;
using Updraft.Game.Ghost;

namespace Updraft.Host.Launching;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public bool Autoplay { get; init; }
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? Scene { get; init; }
    /// <summary>The game services asked for on the command line; null keeps the player's setting.</summary>
    public GameServicesMode? Services { get; init; }
    /// <summary>The online leaderboard to save in the settings; empty forgets it, null keeps the setting.</summary>
    public string? LeaderboardServer { get; init; }
    public string? Input { get; init; }
    /// <summary>The day whose daily course every run of the launch flies; null flies the courses the player chooses.</summary>
    public DateOnly? Daily { get; init; }
    /// <summary>The ghost asked for on the command line, for this launch only; null keeps the player's setting.</summary>
    public GhostChoice? Ghost { get; init; }
    public bool Validate { get; init; }
    /// <summary>A recorded run to play again.</summary>
    public string? Replay { get; init; }
    /// <summary>With <see cref="Replay"/>: only check that the run gives what the file claims.</summary>
    public bool Verify { get; init; }
    public SystemLanguage? Language { get; init; }
    public bool FormatContent { get; init; }
    public string? FormatDir { get; init; }
    public string? SchemaDir { get; init; }
    public bool Help { get; init; }
    public bool ShowFps { get; init; }
    public bool Uncapped { get; init; }
    /// <summary>Skip the flight at load that compiles the frame's code before the first frame.</summary>
    public bool NoWarmUp { get; init; }
    public int? Quality { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary>Whether --size chose the window's size, which then wins over the player's screen setup for this launch.</summary>
    public bool SizeFromCommandLine { get; init; }
}
