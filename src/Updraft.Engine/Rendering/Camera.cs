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

    /// <inheritdoc/>
    protected internal override void OnEnable() => World!.Renderers().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World!.Renderers().Remove(this);
}
