using System.Text.Json;

namespace Updraft.Engine;

/// <summary>The objects of a scene or template, made, with their components' fields still to bind.</summary>
sealed class UnboundTree(ObjectTree tree, string file, List<UnboundTree.PendingFields> pending)
{
    public readonly record struct PendingFields(Component Component, JsonElement Json, string Path);

    public ObjectTree Tree { get; } = tree;

    public string File { get; } = file;

    public List<PendingFields> Pending { get; } = pending;
}
