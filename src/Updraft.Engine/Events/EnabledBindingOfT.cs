namespace Updraft.Engine;

/// <summary>
/// A handler added to a source while its owner is enabled. The source is read each time the binding
/// binds, so a reference set or changed while the owner was disabled counts; an empty source binds
/// nothing. The handler is removed from the source it was added to, even if the reference changed since.
/// </summary>
public sealed class EnabledBinding<TSource, THandler> : IEnabledBinding
    where TSource : class
    where THandler : class
{
    readonly Func<TSource?> source;
    readonly THandler handler;
    readonly Action<TSource, THandler> add;
    readonly Action<TSource, THandler> remove;
    TSource? bound;

    /// <param name="source">Reads the source at each bind, typically a field of the owner.</param>
    /// <param name="handler">The cached handler (a delegate or a listener object); the same one is added and removed.</param>
    /// <param name="add">Adds a handler to a source; a static lambda keeps the binding free of captures.</param>
    /// <param name="remove">Removes a handler that <paramref name="add"/> added.</param>
    public EnabledBinding(Func<TSource?> source, THandler handler, Action<TSource, THandler> add, Action<TSource, THandler> remove)
    {
        this.source = source;
        this.handler = handler;
        this.add = add;
        this.remove = remove;
    }

    /// <summary>Whether the handler is on a source now.</summary>
    public bool IsBound => bound != null;

    /// <inheritdoc/>
    public void Bind()
    {
        if (bound != null) return;
        var found = source();
        if (found == null) return;
        add(found, handler);
        bound = found;
    }

    /// <inheritdoc/>
    public void Release()
    {
        var was = bound;
        if (was == null) return;
        bound = null;
        remove(was, handler);
    }
}
