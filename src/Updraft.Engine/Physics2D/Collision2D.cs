namespace Updraft.Engine;

/// <summary>One side's view of a 2D collision contact: <paramref name="collider"/> is the one it met.</summary>
public readonly record struct Collision2D(Collider2D collider, Collider2D ownCollider)
{
    /// <summary>The object met.</summary>
    public SceneObject sceneObject => collider.SceneObject;
}
