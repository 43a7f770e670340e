using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Stands for one happening: a raise calls the listener objects newest first, then the code
/// delegates in registration order, then the designer's response.
/// </summary>
public class GameEvent : DataAsset
{
    readonly EventListenerList<IEventListener> eventListeners = new();
    Action? actions;

    public SceneEvent response = new();

    public IReadOnlyList<IEventListener> EventListeners => eventListeners.Entries;

    public void Raise()
    {
        eventListeners.Walk(0, static (listener, _) => listener.OnEventRaised());
        actions?.Invoke();
        response?.Invoke();
    }

    public void RegisterListener(IEventListener listener) => eventListeners.Register(listener);

    public void UnregisterListener(IEventListener listener) => eventListeners.Unregister(listener);

    public void RegisterDelegate(Action action) => actions += action;

    /// <summary>Removes the last registration of <paramref name="action"/>, if any.</summary>
    public void UnRegisterDelegate(Action? action) => actions -= action;
}
