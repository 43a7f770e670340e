using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// The controllers that watch one state variable, and the change under way: a state no controller
/// lists is refused, so the player is never left on an empty screen, and a change asked for while
/// another is announced follows it instead of cutting into it.
/// </summary>
public sealed class AppStateWatch
{
    readonly List<AppStateController2> controllers = [];
    readonly Queue<Denum?> waiting = new();
    readonly Log log;
    bool changing;

    internal AppStateWatch(DenumVariable variable, Log log)
    {
        Variable = variable;
        this.log = log;
    }

    public DenumVariable Variable { get; }

    internal void Add(AppStateController2 controller) => controllers.Add(controller);

    internal void Remove(AppStateController2 controller) => controllers.Remove(controller);

    internal void Change(Denum? n)
    {
        if (changing)
        {
            log.Error($"App state {Variable.Name}: the change to {AppStateNames.Of(n)} was asked while the change to {AppStateNames.Of(Variable.Value)} was announced; it follows once that one is done");
            waiting.Enqueue(n);
            return;
        }
        if (!IsWatched(n))
        {
            log.Error($"App state {Variable.Name}: no controller watches the state {AppStateNames.Of(n)}; staying in {AppStateNames.Of(Variable.Value)}");
            return;
        }
        changing = true;
        try
        {
            Variable.SetValue(n!);
            while (waiting.Count > 0) Variable.SetValue(waiting.Dequeue()!);
        }
        finally
        {
            changing = false;
            waiting.Clear();
        }
    }

    bool IsWatched(Denum? n)
    {
        for (var i = 0; i < controllers.Count; i++)
            if (controllers[i].IsState(n)) return true;
        return false;
    }
}
