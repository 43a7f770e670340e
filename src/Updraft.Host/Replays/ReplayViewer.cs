using Updraft.Engine;
using Updraft.Game.Replay;
using Updraft.Host.Running;

namespace Updraft.Host.Replays;

/// <summary>
/// A recorded run played in the window: a world of its own, brought past its menus at once, then stepped on the
/// window's clock at 1x, 2x or 4x, paused, or run to its end in a few frames. The game's own world waits behind it
/// with the replay's controls.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    /// <summary>Steps a drawn frame runs while skipping to the end, so the window keeps answering.</summary>
    const int SkipStepsPerFrame = 3000;

    readonly ReplayPlayer player;
    readonly FixedStepClock clock = new();
    bool skipping;

    ReplayViewer(World world, ReplayPlayer player)
    {
        World = world;
        this.player = player;
    }

    public World World { get; }

    public bool Finished => player.Phase == ReplayPhase.Finished;

    /// <summary>Recorded steps played so far.</summary>
    public long Step => player.Step;

    /// <summary>What the replayed run achieved, once finished.</summary>
    public ReplayFigures? Figures => player.Figures;

    /// <summary>
    /// A viewer for <paramref name="file"/> on the content in <paramref name="contentDir"/>, its HUD showing the
    /// player's <paramref name="savedBest"/> in the player's chosen <paramref name="language"/>; null, with the
    /// reason logged, when it cannot play.
    /// </summary>
    public static ReplayViewer? Open(ReplayFile file, string contentDir, byte[] fingerprint, Log log, int savedBest, SystemLanguage language)
    {
        if (!file.ContentFingerprint.AsSpan().SequenceEqual(fingerprint))
        {
            log.Error("replay: the recording was made on other content and cannot be played");
            return null;
        }
        var world = ReplayWorld.Create(file.Seed);
        var load = ContentLoader.Load(world, contentDir);
        if (load.Ok)
        {
            ReplayWorld.ShowSavedBest(world, savedBest);
            ReplayWorld.ShowInLanguage(world, language);
        }
        var player = load.Ok ? ReplayPlayer.Start(world, file, out var problem) : null;
        if (player == null)
        {
            log.Error("replay: cannot be played: " + (load.Ok ? "the recording does not fit the content" : load.Errors[0].ToString()));
            world.UnloadAssets();
            return null;
        }
        // The menus before the run are not part of it.
        while (player.Phase == ReplayPhase.Starting) player.Advance();
        return new ReplayViewer(world, player);
    }

    /// <summary>Steps the replay for one drawn frame of <paramref name="realSeconds"/> as the controls ask; true on the frame it finishes.</summary>
    public bool Frame(float realSeconds, ReplayRequests watch)
    {
        if (Finished)
        {
            // Its end card goes on living on the window's clock: its figures count up to the run's.
            for (var due = clock.StepsDue(realSeconds); due > 0; due--) World.Step(FixedStep.Seconds);
            return false;
        }
        skipping |= watch.TakeSkip();
        if (skipping)
            for (var i = 0; i < SkipStepsPerFrame && !Finished; i++) player.Advance();
        else if (!(watch.replayPaused?.Value ?? false))
            for (var due = clock.StepsDue(realSeconds * Math.Max(1, watch.replaySpeed?.Value ?? 1)); due > 0 && !Finished; due--) player.Advance();
        return Finished;
    }

    public void Dispose()
    {
        player.Dispose();
        World.UnloadAssets();
    }
}
