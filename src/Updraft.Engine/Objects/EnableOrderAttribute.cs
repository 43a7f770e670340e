namespace Updraft.Engine;

/// <summary>
/// When a data asset is enabled at start-up: lower orders first, the default order is 0, and assets
/// of the same order follow their ids. Shared variables take a low order so that managers enabled
/// after them read their default values.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class EnableOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
