using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Sets a sprite renderer's colour or opacity from designer wiring.</summary>
public sealed class SpriteRendererExtend : Behaviour
{
    public SpriteRenderer? mySpriteRenderer;
    public SceneEvent onColorChange = new();

    protected override void Start() => mySpriteRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Takes the variable's colour, then tells <see cref="onColorChange"/>.</summary>
    public void SetColor(ColorVariable _color)
    {
        if (mySpriteRenderer == null || _color == null) return;
        mySpriteRenderer.color = _color.Value;
        onColorChange.Invoke();
    }

    public void SetAlpha(FloatVariable _alpha)
    {
        if (_alpha != null) SetAlpha(_alpha.Value);
    }

    /// <summary>Changes only the opacity, keeping the tint.</summary>
    public void SetAlpha(float _alpha)
    {
        if (mySpriteRenderer != null) mySpriteRenderer.color = mySpriteRenderer.color with { a = _alpha };
    }
}
