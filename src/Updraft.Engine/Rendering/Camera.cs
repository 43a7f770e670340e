using System.Numerics;

namespace Updraft.Engine;

/// <summary>A perspective view from its object's transform, looking along its forward (+z) axis.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>The sky at the horizon, and what distant things fade into.</summary>
    public Color backgroundColor = new(0.53f, 0.78f, 0.95f);

    /// <summary>The sky at the top of the view; the host shades the sky from it down to the background colour at the horizon.</summary>
    public Color skyColor = new(0.53f, 0.78f, 0.95f);

    /// <summary>Distance from which things fade into the background colour.</summary>
    public float fogStart;

    /// <summary>Distance at which things have faded into the background colour; no fade while it is not beyond <see cref="fogStart"/>.</summary>
    public float fogEnd;

    /// <summary>When set, the camera draws into this texture every frame it is live instead of onto the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>
    /// When set, the camera draws only this object tree, as it stands, whether its objects run or not: a model
    /// copied under an inactive holder can be pictured without any of its behaviours acting.
    /// </summary>
    public Transform? subject;

    /// <summary>
    /// Where a world point lands on a screen of <paramref name="screenSize"/> pixels: x and y in pixels
    /// from the bottom-left corner, z its depth in front of the camera (0 or less: behind it, x and y meaningless).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 point, Vector2 screenSize)
    {
        var local = Vector3.Transform(point - Transform.position, Quaternion.Conjugate(Transform.rotation));
        if (local.Z <= 0f) return new Vector3(0f, 0f, local.Z);
        var pixelsPerUnitAtDepthOne = screenSize.Y / 2f / MathF.Tan(fieldOfView * (MathF.PI / 360f));
        return new Vector3(
            screenSize.X / 2f + pixelsPerUnitAtDepthOne * local.X / local.Z,
            screenSize.Y / 2f + pixelsPerUnitAtDepthOne * local.Y / local.Z,
            local.Z);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Renderers().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Renderers().Remove(this);
}
