namespace Updraft.Framework.Core;

/// <summary>A shared variable holding an array whose elements can be read by index.</summary>
public abstract class ArrayVariable<TElement> : BaseVariable<TElement[]>
{
    /// <summary>The current array; a missing one is a wiring fault, not an empty list.</summary>
    protected TElement[] Elements =>
        currentValue ?? throw new InvalidOperationException($"{GetType().Name} {Name} holds no array.");
}
