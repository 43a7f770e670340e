using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>An event that passes one value to its listener objects (newest first) and then its delegates.</summary>
public abstract class BaseEvent<T> : DataAsset
{
    readonly List<IEventListener<T>> eventListeners = [];
    Action<T>? actions;

    /// <summary>An authoring value with no run-time use.</summary>
    public T placeholder = default!;

    public IReadOnlyList<IEventListener<T>> EventListeners => eventListeners;

    public void Raise(T o)
    {
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (i >= eventListeners.Count) continue;
            eventListeners[i].OnEventRaised(o);
        }
        actions?.Invoke(o);
    }

    public void RegisterListener(IEventListener<T> listener)
    {
        if (!eventListeners.Contains(listener)) eventListeners.Add(listener);
    }

    public void UnregisterListener(IEventListener<T> listener) => eventListeners.Remove(listener);

    public void RegisterDelegate(Action<T> action) => actions += action;
}
