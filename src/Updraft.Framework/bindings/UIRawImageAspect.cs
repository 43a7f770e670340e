using System.Numerics;
using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Fits a raw image into its parent's rectangle, keeping the texture's aspect and leaving a padding free.</summary>
public sealed class UIRawImageAspect : Behaviour
{
    public RawImage? image;
    public float padding;

    /// <inheritdoc/>
    protected override void Start()
    {
        var own = image?.GetComponent<RectTransform>();
        var parent = own?.ParentRect;
        var texture = image?.texture;
        if (own == null || parent == null || texture == null || texture.height == 0) return;
        own.sizeDelta = Fit(parent.rect.width, parent.rect.height, (float)texture.width / texture.height, padding, TurnedDegrees(image!.Transform));
    }

    /// <summary>The size of the image in a parent of <paramref name="width"/> by <paramref name="height"/>; a quarter turn swaps the parent's sides.</summary>
    public static Vector2 Fit(float width, float height, float aspect, float padding, float turnedDegrees)
    {
        var f = 1f - padding;
        if ((int)MathF.Round(turnedDegrees) % 180 == 90) (width, height) = (height, width);
        var h = height * f;
        var w = aspect * h;
        if (w > width * f)
        {
            w = width * f;
            h = w / aspect;
        }
        return new Vector2(w, h);
    }

    static float TurnedDegrees(Transform transform)
    {
        var degrees = transform.eulerAngles.Z % 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
