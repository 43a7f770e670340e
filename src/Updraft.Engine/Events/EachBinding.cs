namespace Updraft.Engine;

/// <summary>
/// The bindings of every item of a list as one binding, for packs authored in an array: the list is
/// read at each bind, empty entries are skipped, and exactly the items bound are released, newest first.
/// </summary>
public sealed class EachBinding<T> : IEnabledBinding
{
    readonly Func<IReadOnlyList<T>?> items;
    readonly Func<T, IEnabledBinding> bindingOf;
    IReadOnlyList<T>? bound;

    /// <param name="items">Reads the list at each bind, typically an array field of the owner.</param>
    /// <param name="bindingOf">The binding an item keeps for itself; a static lambda keeps this free of captures.</param>
    public EachBinding(Func<IReadOnlyList<T>?> items, Func<T, IEnabledBinding> bindingOf)
    {
        this.items = items;
        this.bindingOf = bindingOf;
    }

    /// <inheritdoc/>
    public void Bind()
    {
        if (bound != null) return;
        bound = items();
        if (bound == null) return;
        for (var i = 0; i < bound.Count; i++)
            if (bound[i] is { } item) bindingOf(item).Bind();
    }

    /// <inheritdoc/>
    public void Release()
    {
        var was = bound;
        if (was == null) return;
        bound = null;
        for (var i = was.Count - 1; i >= 0; i--)
            if (was[i] is { } item) bindingOf(item).Release();
    }
}
