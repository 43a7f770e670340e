using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Stands for one happening: a raise calls the listener objects newest first, then the code
/// delegates in registration order, then the designer's response.
/// </summary>
public class GameEvent : DataAsset
{
    readonly EventListenerList<IEventListener> eventListeners = new();
    // A callback list rather than a multicast delegate: joining or leaving one makes a new delegate each
    // time, and a tutorial step joins and leaves its events as the run goes on.
    readonly SceneEvent actions = new();

    public SceneEvent response = new();

    public IReadOnlyList<IEventListener> EventListeners => eventListeners.Entries;

    /// <summary>Calls the listener objects, newest first, then the delegates, then the authored response.</summary>
    public void Raise()
    {
        eventListeners.Walk(0, static (listener, _) => listener.OnEventRaised());
        actions.Invoke();
        response?.Invoke();
    }

    /// <summary>Adds a listener object, walked newest first; one registered during a raise waits for the next.</summary>
    public void RegisterListener(IEventListener listener) => eventListeners.Register(listener);

    /// <summary>Removes a listener object; a raise under way skips it from then on.</summary>
    public void UnregisterListener(IEventListener listener) => eventListeners.Unregister(listener);

    /// <summary>
    /// Adds a delegate, called after the listener objects in registration order; duplicates are called as often
    /// as added.
    /// </summary>
    public void RegisterDelegate(Action action) => actions.AddListener(action);

    /// <summary>Removes the last registration of <paramref name="action"/>, if any.</summary>
    public void UnRegisterDelegate(Action? action)
    {
        if (action != null) actions.RemoveListener(action);
    }
}
