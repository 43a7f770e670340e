namespace Updraft.Engine;

/// <summary>What a persistent call passes to its method.</summary>
public enum PersistentArgument
{
    /// <summary>Nothing: the method takes no argument.</summary>
    Void,
    Bool,
    Int,
    Float,
    String,
    /// <summary>An authored reference to an asset, object or component.</summary>
    Object,
    /// <summary>The argument the typed callback list is invoked with.</summary>
    Dynamic,
}
