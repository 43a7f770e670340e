using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>Fires callback lists when 2D contacts of the chosen kind begin or end with objects of chosen layers.</summary>
public sealed class GameEventCollider2D : Behaviour
{
    /// <summary>True: react to trigger contacts only; false: to collision contacts only.</summary>
    public bool isTrigger;
    public List<ColliderEventPack> enterPack = [];
    public List<ColliderEventPack> exitPack = [];

    /// <inheritdoc/>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isTrigger) Fire(enterPack, other.SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (isTrigger) Fire(exitPack, other.SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isTrigger) Fire(enterPack, collision.sceneObject);
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!isTrigger) Fire(exitPack, collision.sceneObject);
    }

    static void Fire(List<ColliderEventPack> packs, SceneObject other)
    {
        var layer = other.layer;
        if ((uint)layer >= LayerTable.LayerCount) return;
        for (var i = 0; i < packs.Count; i++)
            if ((packs[i].layer & (1 << layer)) != 0) packs[i].sceneEvent.Invoke(other);
    }
}
