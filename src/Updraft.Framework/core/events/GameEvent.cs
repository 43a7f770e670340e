using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Stands for one happening: a raise calls the listener objects newest first, then the code
/// delegates in registration order, then the designer's response.
/// </summary>
public class GameEvent : DataAsset
{
    readonly List<IEventListener> eventListeners = [];
    Action? actions;

    public SceneEvent response = new();

    public IReadOnlyList<IEventListener> EventListeners => eventListeners;

    public void Raise()
    {
        // Walking down lets a listener unregister itself; entries removed by others leave the
        // walk above the count, and those indices are skipped rather than read.
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (i >= eventListeners.Count) continue;
            eventListeners[i].OnEventRaised();
        }
        actions?.Invoke();
        response?.Invoke();
    }

    public void RegisterListener(IEventListener listener)
    {
        if (!eventListeners.Contains(listener)) eventListeners.Add(listener);
    }

    public void UnregisterListener(IEventListener listener) => eventListeners.Remove(listener);

    public void RegisterDelegate(Action action) => actions += action;

    /// <summary>Removes the last registration of <paramref name="action"/>, if any.</summary>
    public void UnRegisterDelegate(Action? action) => actions -= action;
}
