using System.Text.Json;

namespace Updraft.Engine;

/// <summary>The objects of a scene or template, made, with their components' fields still to bind.</summary>
sealed class UnboundTree(ObjectTree tree, List<UnboundTree.PendingFields> pending)
{
    /// <summary>A component's JSON, at its path in the place it was read from (a scene's objects may come from several).</summary>
    public readonly record struct PendingFields(Component Component, JsonElement Json, string Path, BindScope Scope);

    public ObjectTree Tree { get; } = tree;

    public List<PendingFields> Pending { get; } = pending;
}
