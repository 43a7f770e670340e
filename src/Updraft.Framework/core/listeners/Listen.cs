using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// The one way a component listens while it is enabled: <c>WhileEnabled(Listen.To(() =&gt; field, handler))</c>,
/// once, in its constructor or Awake. The field is read at each enable, so an empty one binds nothing
/// and a required one is set, as the content loader checks.
/// The handler must be a cached delegate; binding and releasing then allocate nothing.
/// </summary>
public static class Listen
{
    /// <summary>Runs <paramref name="handler"/> after every loud change of a shared variable.</summary>
    public static IEnabledBinding To(Func<ChangeableVariable?> variable, Action handler) =>
        EnabledBinding.Of(variable, handler, static (v, h) => v.onChange.AddListener(h), static (v, h) => v.onChange.RemoveListener(h));

    /// <summary>Runs <paramref name="handler"/> each time an event asset is raised.</summary>
    public static IEnabledBinding To(Func<GameEvent?> gameEvent, Action handler) =>
        EnabledBinding.Of(gameEvent, handler, static (e, h) => e.RegisterDelegate(h), static (e, h) => e.UnRegisterDelegate(h));

    /// <summary>Runs <paramref name="handler"/> with the value each time an event asset is raised.</summary>
    public static IEnabledBinding To<T>(Func<BaseEvent<T>?> gameEvent, Action<T> handler) =>
        EnabledBinding.Of(gameEvent, handler, static (e, h) => e.RegisterDelegate(h), static (e, h) => e.UnRegisterDelegate(h));

    /// <summary>Registers a listener object on an event asset, so it is walked with the event's other listener objects.</summary>
    public static IEnabledBinding To(Func<GameEvent?> gameEvent, IEventListener listener) =>
        EnabledBinding.Of(gameEvent, listener, static (e, l) => e.RegisterListener(l), static (e, l) => e.UnregisterListener(l));

    /// <summary>The bindings of every pack of an authored array, bound and released together.</summary>
    public static IEnabledBinding ToEach<T>(Func<IReadOnlyList<T>?> packs, Func<T, IEnabledBinding> bindingOf) => EnabledBinding.Each(packs, bindingOf);

    /// <summary>Runs <paramref name="handler"/> each time a callback list is invoked.</summary>
    public static IEnabledBinding To(Func<SceneEvent?> list, Action handler) => EnabledBinding.To(list, handler);

    /// <summary>Runs <paramref name="handler"/> with the argument each time a callback list is invoked.</summary>
    public static IEnabledBinding To<T>(Func<SceneEvent<T>?> list, Action<T> handler) => EnabledBinding.To(list, handler);

}
