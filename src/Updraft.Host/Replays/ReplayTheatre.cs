using Updraft.Engine;
using Updraft.Game.Progress;
using Updraft.Game.Replay;
using Updraft.Host.Session;

namespace Updraft.Host.Replays;

/// <summary>
/// The replays a windowed launch plays: the one <c>--replay</c> names once the menu shows, and the ones the screens
/// ask for (the last run, the best run), each in a <see cref="ReplayViewer"/> of its own until the screens stop it.
/// </summary>
public sealed class ReplayTheatre(GameSession session) : IDisposable
{
    ReplayViewer? viewer;

    World world => session.World;

    /// <summary>The world of the replay playing, drawn in place of the game's; null while none plays.</summary>
    public World? Playing => viewer?.World;

    /// <summary>Opens the replay the screens or the command line ask for, steps it, and closes it when asked.</summary>
    public void Frame(float realSeconds)
    {
        if (world.FirstAsset<ReplayRequests>() is not { } watch) return;
        if (viewer == null)
        {
            var file = ChosenReplay(watch);
            if (file == null) return;
            var user = world.FirstAsset<UserDataManager>();
            var language = user?.choosedLanguage?.Value ?? SystemLanguage.Unknown;
            viewer = ReplayViewer.Open(file, session.ContentDir, session.Fingerprint, world.Log, user?.userDistance?.Value ?? 0, language);
            if (viewer != null) watch.Started();
            return;
        }
        if (viewer.Frame(realSeconds, watch)) watch.Finished();
        if (watch.TakeStop()) Close();
    }

    /// <summary>Stops the replay playing, if one is, and tells the screens.</summary>
    public void Close()
    {
        if (viewer == null) return;
        viewer.Dispose();
        viewer = null;
        world.FirstAsset<ReplayRequests>()?.Ended();
    }

    ReplayFile? ChosenReplay(ReplayRequests watch)
    {
        if (session.CommandLineReplay is { } named && watch.AtMenu)
        {
            session.CommandLineReplay = null;
            return named;
        }
        var choice = watch.TakeRequest();
        var file = choice switch
        {
            ReplayChoice.LastRun => session.LastRun,
            ReplayChoice.BestRun => session.BestRun(),
            _ => null,
        };
        if (file == null && choice != ReplayChoice.None) world.Log.Info("replay: no recording to watch yet");
        return file;
    }

    public void Dispose() => viewer?.Dispose();
}
