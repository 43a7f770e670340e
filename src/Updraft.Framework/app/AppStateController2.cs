using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Active while a state variable holds one of its listed state tokens: fires the designer's lists when
/// such a state is entered (again) and when the variable leaves the list.
/// </summary>
public sealed class AppStateController2 : Behaviour
{
    [Required]
    public DenumVariable actualState = null!;
    public List<Denum?> state = [];
    public Denum? nextState;
    public bool forceInit;
    public SceneEvent onInitState = new();
    public SceneEvent onEnterState = new();
    public SceneEvent onLeaveState = new();

    /// <summary>Whether the current state is one of the list, as last seen.</summary>
    public bool isActive;

    Action? onStateChange;
    AppStateWatch? watch;

    /// <inheritdoc/>
    protected override void Start()
    {
        var variable = Variable;
        onStateChange = OnStateChange;
        variable.onChange.AddListener(onStateChange);
        watch = World.AppStates().Watch(variable, this);
        if (IsState(variable.Value) || forceInit)
        {
            isActive = true;
            onEnterState.Invoke();
        }
        else
        {
            isActive = false;
            onInitState.Invoke();
        }
    }

    // The registration lives as long as the controller; a destroyed controller must not be called.
    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onStateChange == null || actualState == null) return;
        actualState.onChange.RemoveListener(onStateChange);
        watch?.Remove(this);
    }

    /// <summary>Changes the watched variable to state <paramref name="n"/> through the world's app states.</summary>
    public void ChangeAppState(Denum n) => World.AppStates().Change(Variable, n);

    /// <summary>Changes the watched variable to this controller's next state.</summary>
    public void GoNextState() => World.AppStates().Change(Variable, nextState);

    /// <summary>Asks the application to quit; the quit hooks run first, so progress is saved.</summary>
    public void QuitApp() => World.Quit();

    /// <summary>Whether <paramref name="_state"/> is one of this controller's states.</summary>
    public bool IsState(Denum? _state)
    {
        for (var i = 0; i < state.Count; i++)
            if (state[i] == _state) return true;
        return false;
    }

    void OnStateChange()
    {
        if (IsState(Variable.Value))
        {
            isActive = true;
            onEnterState.Invoke();
        }
        else if (isActive)
        {
            isActive = false;
            onLeaveState.Invoke();
        }
    }

    DenumVariable Variable => actualState;
}
