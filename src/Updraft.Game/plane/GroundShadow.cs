using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>
/// A dark disc on the ground in the followed plane's column, so its column and row read at speed: it keeps
/// the plane's x and z (shifted ahead), and the higher the plane flies, the smaller and fainter it gets.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    [Required]
    public Transform follow = null!;

    /// <summary>World height the disc lies at, a hair above the ground so it is never hidden in it.</summary>
    public float groundHeight;

    /// <summary>How far ahead of the plane the disc lies, as cast by a sun behind the camera; the ground right under the plane is out of view.</summary>
    public float forwardOffset;

    /// <summary>World heights of the plane at which the shadow is largest and darkest, and smallest and faintest.</summary>
    public float lowHeight = -1f;
    public float highHeight = 1f;

    public float minScale = 0.5f;
    public float maxScale = 1f;
    public float minAlpha = 0.1f;
    public float maxAlpha = 0.4f;

    // Set on waking, before any frame draws the shadow.
    Material ownMaterial = null!;

    protected override void Awake()
    {
        var renderer = RequireComponent<MeshRenderer>();
        // A copy, so fading this shadow leaves the shared material asset as the designer set it.
        ownMaterial = renderer.OwnMaterial() ?? throw new InvalidOperationException($"{Describe()}: a shadow needs a material on its mesh renderer.");
    }

    // After the tweens, so the disc sits where the plane's glide put it in this frame.
    protected override void LateUpdate()
    {
        var target = follow.position;
        Transform.position = new Vector3(target.X, groundHeight, target.Z + forwardOffset);

        var height = highHeight > lowHeight ? Math.Clamp((target.Y - lowHeight) / (highHeight - lowHeight), 0f, 1f) : 0f;
        var scale = maxScale + (minScale - maxScale) * height;
        Transform.localScale = new Vector3(scale, 1f, scale);
        ownMaterial.color.a = maxAlpha + (minAlpha - maxAlpha) * height;
    }
}
