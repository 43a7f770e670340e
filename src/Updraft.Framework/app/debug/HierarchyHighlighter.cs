using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>An editing marker only: in the running game it removes its own object at once.</summary>
public sealed class HierarchyHighlighter : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake() => World.DestroyImmediate(SceneObject);
}
