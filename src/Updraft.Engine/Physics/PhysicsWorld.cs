namespace Updraft.Engine;

/// <summary>
/// The world's 3D trigger volumes, stepped with the fixed step. A contact between a trigger and
/// another volume calls OnTriggerEnter once on every running behaviour of both objects, and stays
/// until the two separate.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    readonly ContactFinder<Collider> finder = new();
    readonly BehaviourLifecycle lifecycle;

    internal PhysicsWorld(World world) => lifecycle = world.Lifecycle;

    /// <summary>Which layers meet; all of them until set otherwise.</summary>
    public LayerCollisionMatrix LayerCollisions => finder.LayerCollisions;

    internal void Add(Collider collider) => finder.Add(collider);

    internal void Remove(Collider collider) => finder.Remove(collider);

    /// <summary>
    /// Sweeps every moving collider along its motion since the last step and reports the trigger contacts that
    /// began, in the order they began. A collider switched off by an earlier contact of the step reports no
    /// later one: a gate given back to its pool on meeting the back wall does not meet it again with its zones.
    /// </summary>
    public void Step(World world)
    {
        finder.Step(triggersOnly: true);
        var began = finder.Contacts.Began;
        for (var i = 0; i < began.Count; i++)
        {
            var (a, b, _) = began[i];
            if (!a.Registered || !b.Registered) continue;
            lifecycle.CallTrigger(a.SceneObject, b);
            lifecycle.CallTrigger(b.SceneObject, a);
        }
    }
}
