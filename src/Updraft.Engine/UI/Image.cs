namespace Updraft.Engine;

/// <summary>A sprite (or a plain rectangle without one) tinted with the graphic's colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod;

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float fillAmount = 1f;

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>
    /// The part of the local rectangle drawn and the matching part of the sprite (0..1, y up),
    /// after aspect fitting and filling.
    /// </summary>
    public void GetDrawArea(Rect local, out Rect area, out Rect uv)
    {
        area = preserveAspect ? FitAspect(local) : local;
        uv = new Rect(0, 0, 1, 1);
        if (type != ImageType.Filled) return;
        var f = Math.Clamp(fillAmount, 0f, 1f);
        var fromEnd = fillMethod is FillMethod.RightToLeft or FillMethod.TopToBottom;
        var (uvStart, uvLength) = Part(0f, 1f, f, fromEnd);
        if (fillMethod is FillMethod.LeftToRight or FillMethod.RightToLeft)
        {
            var (x, width) = Part(area.x, area.width, f, fromEnd);
            area = area with { x = x, width = width };
            uv = uv with { x = uvStart, width = uvLength };
        }
        else
        {
            var (y, height) = Part(area.y, area.height, f, fromEnd);
            area = area with { y = y, height = height };
            uv = uv with { y = uvStart, height = uvLength };
        }
    }

    /// <summary>The filled share of a span, kept at its start or at its end.</summary>
    static (float start, float length) Part(float start, float length, float share, bool fromEnd) =>
        (fromEnd ? start + length * (1 - share) : start, length * share);

    Rect FitAspect(Rect local)
    {
        var size = SpriteSize();
        if (size.X <= 0 || size.Y <= 0 || local.width <= 0 || local.height <= 0) return local;
        var aspect = size.X / size.Y;
        var w = local.width;
        var h = w / aspect;
        if (h > local.height)
        {
            h = local.height;
            w = h * aspect;
        }
        return new Rect(local.x + (local.width - w) / 2, local.y + (local.height - h) / 2, w, h);
    }

    System.Numerics.Vector2 SpriteSize()
    {
        if (sprite == null) return default;
        if (sprite.rect.width > 0 && sprite.rect.height > 0) return new(sprite.rect.width, sprite.rect.height);
        return sprite.texture == null ? default : new(sprite.texture.width, sprite.texture.height);
    }
}
