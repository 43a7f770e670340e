/*
 * Gives a physics test its own world, a log it can read, and short calls that fill the world with
 * volumes. Each shape helper has Place make the object and Volume add and size the collider, and
 * returns the recorder that counts its contacts. Steps then drives the world.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

/// <summary>A world with one fixed step per 0.02 s frame, and helpers that place volumes in it.</summary>
sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>
    /// The sink is attached before anything is placed, so errors from the very first step are kept.
    /// </summary>
    public PhysicsFixture() => World.Log.AddSink(Log);

    public SceneObject Place(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.Transform.localPosition = position;
        // A child reaches the scene through its parent, and position is then local to that parent.
        if (parent == null) World.AddToScene(World.ActiveScene, obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// The 3D helpers make triggers unless told otherwise; the 2D ones make solid volumes.
    /// </summary>
    public ContactRecorder Box(string name, Vector3 position, Vector3 size, bool isTrigger = true, int layer = 0, Transform? parent = null) =>
        Volume<BoxCollider>(Place(name, position, layer, parent), isTrigger, box => box.size = size);

    public ContactRecorder Sphere(string name, Vector3 position, float radius, bool isTrigger = true, int layer = 0, Transform? parent = null) =>
        Volume<SphereCollider>(Place(name, position, layer, parent), isTrigger, sphere => sphere.radius = radius);

    public ContactRecorder Box2D(string name, Vector2 position, Vector2 size, bool isTrigger = false, int layer = 0) =>
        Volume<BoxCollider2D>(Place(name, new Vector3(position, 0f), layer), isTrigger, box => box.size = size);

    public ContactRecorder Circle2D(string name, Vector2 position, float radius, bool isTrigger = false, int layer = 0) =>
        Volume<CircleCollider2D>(Place(name, new Vector3(position, 0f), layer), isTrigger, circle => circle.radius = radius);

    static ContactRecorder Volume<T>(SceneObject obj, bool isTrigger, Action<T> shape) where T : ContactVolume, new()
    {
        var volume = obj.AddComponent<T>();
        shape(volume);
        volume.isTrigger = isTrigger;
        // Callers hold the recorder and get back to the volume through its GetComponent or
        // SceneObject.
        return obj.AddComponent<ContactRecorder>();
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>The bytes this thread allocates while the world runs <paramref name="count"/> steps.</summary>
    public long AllocatedOver(int count)
    {
        // Run some steps beforehand, so that buffers which grow once are not counted.
        return AllocationMeter.Measure(() => Steps(count));
    }
}
