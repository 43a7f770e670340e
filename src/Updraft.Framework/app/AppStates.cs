using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>The world's state variables that app-state controllers watch, in the order they were first watched.</summary>
public sealed class AppStates
{
    readonly List<AppStateWatch> watches = [];
    readonly Log log;

    internal AppStates(Log log) => this.log = log;

    public IReadOnlyList<AppStateWatch> Watches => watches;

    /// <summary>The state the game is in: the token of the first watched variable, else the first manager's state.</summary>
    public static string CurrentName(World world)
    {
        if (world.GetService<AppStates>() is { watches.Count: > 0 } states) return AppStateNames.Of(states.watches[0].Variable.Value);
        return world.FirstAsset<AppStateManager>() is { } manager ? AppStateNames.Of(manager.actualState) : AppStateNames.None;
    }

    internal AppStateWatch Watch(DenumVariable variable, AppStateController2 controller)
    {
        var watch = Find(variable);
        if (watch == null)
        {
            watch = new AppStateWatch(variable, log);
            watches.Add(watch);
        }
        watch.Add(controller);
        return watch;
    }

    /// <summary>Changes the app state held by <paramref name="variable"/> as a controller's <c>ChangeAppState</c> does.</summary>
    public void Change(DenumVariable variable, Denum? n)
    {
        var watch = Find(variable);
        // With no controller started yet there is nothing to check against or to keep in order.
        if (watch == null) variable.SetValue(n!);
        else watch.Change(n);
    }

    AppStateWatch? Find(DenumVariable variable)
    {
        for (var i = 0; i < watches.Count; i++)
            if (watches[i].Variable == variable) return watches[i];
        return null;
    }
}
