using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Sets an image's colour or opacity from designer wiring.</summary>
public sealed class ImageExtend : Behaviour
{
    public Image? myImage;

    /// <inheritdoc/>
    protected override void Start() => myImage ??= GetComponent<Image>();

    /// <summary>Sets the image's opacity to a float variable's value.</summary>
    public void SetAlpha(FloatVariable alpha) => SetAlpha(alpha.Value);

    /// <summary>Sets the image's opacity, keeping its colour.</summary>
    public void SetAlpha(float alpha)
    {
        var image = Target;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>Sets the image's colour, opacity included.</summary>
    public void SetColor(ColorVariable color) => Target.color = color.Value;

    Image Target => myImage ??= RequireComponent<Image>();
}
