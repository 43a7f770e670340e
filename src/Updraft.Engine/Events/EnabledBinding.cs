namespace Updraft.Engine;

/// <summary>Makes <see cref="EnabledBinding{TSource, THandler}"/>s with their types read from the arguments.</summary>
public static class EnabledBinding
{
    /// <summary>A binding that adds <paramref name="handler"/> to what <paramref name="source"/> reads, for a C# event or any list with add and remove.</summary>
    public static EnabledBinding<TSource, THandler> Of<TSource, THandler>(
        Func<TSource?> source, THandler handler, Action<TSource, THandler> add, Action<TSource, THandler> remove)
        where TSource : class
        where THandler : class => new(source, handler, add, remove);

    /// <summary>A run-time listener on a callback list.</summary>
    public static EnabledBinding<SceneEvent, Action> To(Func<SceneEvent?> list, Action handler) =>
        new(list, handler, static (l, h) => l.AddListener(h), static (l, h) => l.RemoveListener(h));

    /// <summary>A run-time listener on a callback list with an argument.</summary>
    public static EnabledBinding<SceneEvent<T>, Action<T>> To<T>(Func<SceneEvent<T>?> list, Action<T> handler) =>
        new(list, handler, static (l, h) => l.AddListener(h), static (l, h) => l.RemoveListener(h));

    /// <summary>The bindings of every item of a list, bound and released together.</summary>
    public static EachBinding<T> Each<T>(Func<IReadOnlyList<T>?> items, Func<T, IEnabledBinding> bindingOf) => new(items, bindingOf);
}
