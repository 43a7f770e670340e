namespace Updraft.Engine;

/// <summary>A perspective view from its object's transform, looking along its forward (+z) axis.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.78f, 0.95f);

    protected internal override void OnEnable() => World!.Renderers().Add(this);

    protected internal override void OnDisable() => World!.Renderers().Remove(this);
}
