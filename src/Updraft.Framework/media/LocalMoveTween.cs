using System.Numerics;
using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>Moves its object's local position by a designer-set tween while enabled; the tween carries <see cref="id"/> so it can be controlled by id.</summary>
public sealed class LocalMoveTween : Behaviour
{
    /// <summary>Where the tween ends: a local position, or an offset from the start when <see cref="relative"/>.</summary>
    public Vector3 end;
    public bool relative;
    public float duration = 1f;
    public Ease ease = Ease.OutQuad;

    /// <summary>-1 for ever.</summary>
    public int loops = -1;
    public LoopType loopType = LoopType.Yoyo;
    public string id = "";

    TweenHandle tween;

    /// <inheritdoc/>
    protected override void OnEnable() =>
        tween = World.Tweens().LocalMove(Transform, end, duration)
            .SetRelative(relative).SetEase(ease).SetLoops(loops, loopType).SetId(id);

    /// <inheritdoc/>
    protected override void OnDisable() => tween.Kill();
}
