using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

/// <summary>A world with one fixed step per 0.02 s frame, and helpers that place volumes in it.</summary>
sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public PhysicsFixture() => World.Log.AddSink(Log);

    public SceneObject Place(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.Transform.localPosition = position;
        if (parent == null) World.AddToScene(World.ActiveScene, obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    public ContactRecorder Box(string name, Vector3 position, Vector3 size, bool isTrigger = true, int layer = 0, Transform? parent = null)
    {
        var obj = Place(name, position, layer, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = isTrigger;
        return obj.AddComponent<ContactRecorder>();
    }

    public ContactRecorder Sphere(string name, Vector3 position, float radius, bool isTrigger = true, int layer = 0, Transform? parent = null)
    {
        var obj = Place(name, position, layer, parent);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = isTrigger;
        return obj.AddComponent<ContactRecorder>();
    }

    public ContactRecorder Box2D(string name, Vector2 position, Vector2 size, bool isTrigger = false, int layer = 0)
    {
        var obj = Place(name, new Vector3(position, 0f), layer);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = isTrigger;
        return obj.AddComponent<ContactRecorder>();
    }

    public ContactRecorder Circle2D(string name, Vector2 position, float radius, bool isTrigger = false, int layer = 0)
    {
        var obj = Place(name, new Vector3(position, 0f), layer);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = isTrigger;
        return obj.AddComponent<ContactRecorder>();
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>The bytes this thread allocates while the world runs <paramref name="count"/> steps.</summary>
    public long AllocatedOver(int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(count);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
