using Updraft.Engine;

namespace Updraft.Framework.Tests.Core;

/// <summary>A world with one scene, for components that need a live scene object.</summary>
sealed class SceneFixture
{
    public const float Frame = 0.1f;

    public World World { get; } = new();

    /// <summary>Adds a component to a new object, lets <paramref name="setup"/> fill its fields, then brings it to life.</summary>
    public T Spawn<T>(Action<T>? setup = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        World.AddToScene(World.ActiveScene, obj);
        return component;
    }

    /// <summary>Steps whole frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) World.Step(frame);
    }
}
