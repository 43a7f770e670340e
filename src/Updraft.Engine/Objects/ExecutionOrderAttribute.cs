namespace Updraft.Engine;

/// <summary>Lower orders run earlier in every callback of the same kind; the default order is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
