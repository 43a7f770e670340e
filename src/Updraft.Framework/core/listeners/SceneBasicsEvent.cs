using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Turns the lifecycle moments into designer-wired lists, ahead of the default order.</summary>
[ExecutionOrder(-1000)]
public sealed class SceneBasicsEvent : Behaviour
{
    public SceneEvent onAwake = new();
    public SceneEvent onStart = new();
    public SceneEvent onFixedUpdate = new();
    public SceneEvent onUpdate = new();
    public SceneEvent onLateUpdate = new();

    /// <inheritdoc/>
    protected override void Awake() => onAwake.Invoke();
    /// <inheritdoc/>
    protected override void Start() => onStart.Invoke();
    /// <inheritdoc/>
    protected override void FixedUpdate() => onFixedUpdate.Invoke();
    /// <inheritdoc/>
    protected override void Update() => onUpdate.Invoke();
    /// <inheritdoc/>
    protected override void LateUpdate() => onLateUpdate.Invoke();
}
