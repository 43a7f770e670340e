/*
 * Pushes a colour variable into a sprite renderer's tint through UpdateValue, run by a listener
 * while enabled and once from Start when initOnStart is set.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a colour variable as a sprite renderer's tint.</summary>
public sealed class ColorVariableToSpriteRenderer : Behaviour
{
    public SpriteRenderer? mySpriteRenderer;
    public ColorVariable? value;
    public bool initOnStart = true;

    public ColorVariableToSpriteRenderer() => WhileEnabled(Listen.To(() => value, UpdateValue));

    protected override void Start()
    {
        // Resolved before the first write, because UpdateValue silently skips while the renderer
        // is null.
        mySpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (initOnStart) UpdateValue();
    }

    public void UpdateValue()
    {
        if (mySpriteRenderer != null && value != null) mySpriteRenderer.color = value.Value;
    }
}
