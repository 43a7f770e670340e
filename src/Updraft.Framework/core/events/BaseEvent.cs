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

    /// <summary>Calls the listener objects, newest first, then the delegates, with <paramref name="o"/>.</summary>
    public void Raise(T o)
    {
        eventListeners.Walk(o, static (listener, value) => listener.OnEventRaised(value));
        actions?.Invoke(o);
    }

    /// <summary>Adds a listener object, walked newest first; one registered during a raise waits for the next.</summary>
    public void RegisterListener(IEventListener<T> listener) => eventListeners.Register(listener);

    /// <summary>Removes a listener object; a raise under way skips it from then on.</summary>
    public void UnregisterListener(IEventListener<T> listener) => eventListeners.Unregister(listener);

    /// <summary>Adds a delegate, called after the listener objects in registration order.</summary>
    public void RegisterDelegate(Action<T> action) => actions += action;

    /// <summary>Removes the last registration of <paramref name="action"/>; an unknown or null delegate changes nothing.</summary>
    public void UnRegisterDelegate(Action<T>? action) => actions -= action;
}
