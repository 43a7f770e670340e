using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Watches one state of an <see cref="AppStateManager"/> and fires the designer's lists when it is entered or left.</summary>
public sealed class AppStateController : Behaviour
{
    [Required]
    public AppStateManager stateManager = null!;
    public DenumVariable? state;
    public DenumVariable? nextState;
    public SceneEvent onInitState = new();
    public SceneEvent onEnterState = new();
    public SceneEvent onLeaveState = new();
    public bool forceInit;

    Action? onStateChange;

    /// <inheritdoc/>
    protected override void Start()
    {
        var manager = Manager;
        if (manager.actualState == state || forceInit) onEnterState.Invoke();
        else onInitState.Invoke();
        onStateChange = OnStateChange;
        manager.onStateChange.RegisterDelegate(onStateChange);
        manager.Watch(this);
    }

    // The registration lives as long as the controller; a destroyed controller must not be called.
    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onStateChange == null || stateManager == null) return;
        stateManager.onStateChange?.UnRegisterDelegate(onStateChange);
        stateManager.Unwatch(this);
    }

    /// <summary>Asks the manager to change to state <paramref name="n"/>.</summary>
    public void ChangeAppState(DenumVariable n) => Manager.ChangeAppState(n);

    /// <summary>Asks the manager to change to this controller's next state.</summary>
    public void GoNextState() => Manager.ChangeAppState(nextState!);

    void OnStateChange()
    {
        var manager = Manager;
        if (manager.actualState == state) onEnterState.Invoke();
        else if (manager.lastState == state) onLeaveState.Invoke();
    }

    AppStateManager Manager => stateManager;
}
