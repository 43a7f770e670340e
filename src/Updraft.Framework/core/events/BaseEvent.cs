using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>An event that passes one value to its listener objects (newest first) and then its delegates.</summary>
public abstract class BaseEvent<T> : DataAsset
{
    readonly EventListenerList<IEventListener<T>> eventListeners = new();
    Action<T>? actions;

    /// <summary>An authoring value with no run-time use.</summary>
    public T placeholder = default!;

    public IReadOnlyList<IEventListener<T>> EventListeners => eventListeners.Entries;

    public void Raise(T o)
    {
        eventListeners.Walk(o, static (listener, value) => listener.OnEventRaised(value));
        actions?.Invoke(o);
    }

    public void RegisterListener(IEventListener<T> listener) => eventListeners.Register(listener);

    public void UnregisterListener(IEventListener<T> listener) => eventListeners.Unregister(listener);

    public void RegisterDelegate(Action<T> action) => actions += action;

    /// <summary>Removes the last registration of <paramref name="action"/>; an unknown or null delegate changes nothing.</summary>
    public void UnRegisterDelegate(Action<T>? action) => actions -= action;
}
