namespace Updraft.Engine;

/// <summary>
/// The world's 2D colliders, stepped with the fixed step. Contacts that begin and end reach every
/// running behaviour of both objects: OnTriggerEnter2D and OnTriggerExit2D when either collider is a
/// trigger, OnCollisionEnter2D and OnCollisionExit2D otherwise. Ends are told before beginnings.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    readonly ContactFinder<Collider2D> finder = new();
    readonly BehaviourLifecycle lifecycle;

    internal Physics2DWorld(World world) => lifecycle = world.Lifecycle;

    /// <summary>Which layers meet; all of them until set otherwise.</summary>
    public LayerCollisionMatrix LayerCollisions => finder.LayerCollisions;

    internal void Add(Collider2D collider) => finder.Add(collider);

    internal void Remove(Collider2D collider) => finder.Remove(collider);

    public void Step(World world)
    {
        finder.Step(triggersOnly: false);
        NotifyAll(finder.Contacts.Ended, began: false);
        NotifyAll(finder.Contacts.Began, began: true);
    }

    void NotifyAll(List<Contact<Collider2D>> contacts, bool began)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var (a, b, isTrigger) = contacts[i];
            Notify(a, b, isTrigger, began);
            Notify(b, a, isTrigger, began);
        }
    }

    void Notify(Collider2D own, Collider2D other, bool isTrigger, bool began)
    {
        var components = own.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour) continue;
            if (isTrigger)
            {
                if (began) lifecycle.CallTriggerEnter2D(behaviour, other);
                else lifecycle.CallTriggerExit2D(behaviour, other);
            }
            else if (began) lifecycle.CallCollisionEnter2D(behaviour, new Collision2D(other, own));
            else lifecycle.CallCollisionExit2D(behaviour, new Collision2D(other, own));
        }
    }
}
