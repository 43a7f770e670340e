using System.Numerics;

namespace Updraft.Engine.Tests.Tweening;

/// <summary>A world with its tweens, a log that keeps its lines, and helpers to step fixed frames.</summary>
sealed class TweenFixture
{
    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Tweener Tweens { get; }

    public TweenFixture()
    {
        World.Log.AddSink(Log);
        Tweens = World.Tweens();
    }

    public Transform CreateObject(string name, Vector3 position)
    {
        var obj = World.AddToScene(World.ActiveScene, new SceneObject(name));
        obj.Transform.position = position;
        return obj.Transform;
    }

    /// <summary>Steps frames of 0.05 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        const float dt = 0.05f;
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) World.Step(dt);
    }
}
