using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Holds the current and the previous app state, each a state variable asset, and raises
/// <see cref="onStateChange"/> after every change. A change asked for while another is being
/// announced waits for it to finish, so every controller sees the states in the order they came.
/// </summary>
public sealed class AppStateManager : DataAsset
{
    [Required]
    public GameEvent onStateChange = null!;
    public DenumVariable? startState;
    public DenumVariable? actualState;
    public DenumVariable? lastState;

    readonly List<AppStateController> controllers = [];
    readonly Queue<DenumVariable?> waiting = new();
    bool changing;

    /// <inheritdoc/>
    protected override void OnEnable() => actualState = startState;

    /// <summary>
    /// Changes the current state and announces it; a change asked while one is being announced waits for it, and
    /// a state no controller watches is refused with an error.
    /// </summary>
    public void ChangeAppState(DenumVariable n)
    {
        if (changing)
        {
            World.Log.Error($"AppStateManager {Name}: the change to {AppStateNames.Of(n)} was asked while the change to {AppStateNames.Of(actualState)} was announced; it follows once that one is done");
            waiting.Enqueue(n);
            return;
        }
        if (!IsWatched(n))
        {
            World.Log.Error($"AppStateManager {Name}: no controller watches the state {AppStateNames.Of(n)}; staying in {AppStateNames.Of(actualState)}");
            return;
        }
        changing = true;
        try
        {
            Apply(n);
            while (waiting.Count > 0) Apply(waiting.Dequeue());
        }
        finally
        {
            changing = false;
            waiting.Clear();
        }
    }

    /// <summary>Asks the application to quit; the quit hooks run first, so progress is saved.</summary>
    public void QuitApp() => World.Quit();

    void Apply(DenumVariable? n)
    {
        lastState = actualState;
        actualState = n;
        onStateChange?.Raise();
    }

    // Before any controller has started there is nothing to check against.
    bool IsWatched(DenumVariable? n)
    {
        if (controllers.Count == 0) return true;
        for (var i = 0; i < controllers.Count; i++)
            if (controllers[i].state == n) return true;
        return false;
    }

    internal void Watch(AppStateController controller) => controllers.Add(controller);

    internal void Unwatch(AppStateController controller) => controllers.Remove(controller);
}
