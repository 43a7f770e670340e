using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's 2D colliders, stepped with the fixed step. Contacts that begin and end reach every
/// running behaviour of both objects: OnTriggerEnter2D and OnTriggerExit2D when either collider is a
/// trigger, OnCollisionEnter2D and OnCollisionExit2D otherwise. Ends are told before beginnings.
/// Each step first moves the bodies, then finds the contacts, then pushes dynamic bodies out of what
/// they ran into.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    readonly ContactFinder<Collider2D> finder = new();
    readonly List<Rigidbody2D> bodies = [];
    readonly BehaviourLifecycle lifecycle;

    internal Physics2DWorld(World world) => lifecycle = world.Lifecycle;

    /// <summary>Which layers meet; all of them until set otherwise.</summary>
    public LayerCollisionMatrix LayerCollisions => finder.LayerCollisions;

    /// <summary>The acceleration of dynamic bodies, in units per second squared.</summary>
    public Vector2 gravity = new(0f, -9.81f);

    internal void Add(Collider2D collider) => finder.Add(collider);

    internal void Remove(Collider2D collider) => finder.Remove(collider);

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    /// <summary>Finds the 2D contacts of this fixed step and reports those that began and those that ended.</summary>
    public void Step(World world)
    {
        var dt = world.Time.fixedDeltaTime;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Advance(gravity, dt);
        finder.Step(triggersOnly: false);
        SeparateDynamicBodies();
        NotifyAll(finder.Contacts.Ended, began: false);
        NotifyAll(finder.Contacts.Began, began: true);
    }

    void SeparateDynamicBodies()
    {
        var touching = finder.Contacts.Touching;
        for (var i = 0; i < touching.Count; i++)
        {
            var (a, b, isTrigger) = touching[i];
            if (isTrigger) continue;
            var bodyA = Dynamic(a.attachedRigidbody);
            var bodyB = Dynamic(b.attachedRigidbody);
            if ((bodyA == null && bodyB == null) || bodyA == bodyB) continue;
            var push = Penetration2D.SeparationOfB(finder.ShapeOf(a), finder.ShapeOf(b));
            if (push == Vector2.Zero) continue;
            if (bodyA != null && bodyB != null) push *= 0.5f;
            bodyA?.PushOut(-push);
            bodyB?.PushOut(push);
        }
    }

    static Rigidbody2D? Dynamic(Rigidbody2D? body) => body is { isKinematic: false, isActiveAndEnabled: true } ? body : null;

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
        var target = own.SceneObject;
        if (isTrigger)
        {
            if (began) lifecycle.CallTriggerEnter2D(target, other);
            else lifecycle.CallTriggerExit2D(target, other);
        }
        else if (began) lifecycle.CallCollisionEnter2D(target, new Collision2D(other, own));
        else lifecycle.CallCollisionExit2D(target, new Collision2D(other, own));
    }
}
