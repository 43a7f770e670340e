using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a sprite variable in an image.</summary>
public sealed class SpriteVariableToImage : Behaviour
{
    public SpriteVariable? spriteVariable;
    public Image? myImage;
    public bool onStart = true;
    public bool onChange = true;

    /// <summary>Listens to the variable while enabled, when asked to.</summary>
    public SpriteVariableToImage() => WhileEnabled(Listen.To(() => onChange ? spriteVariable : null, OnSpriteChange));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        myImage ??= GetComponent<Image>();
        if (onStart) OnSpriteChange();
    }

    /// <summary>Shows the variable's sprite in the image.</summary>
    public void OnSpriteChange()
    {
        if (myImage == null || spriteVariable == null) return;
        myImage.sprite = spriteVariable.Value;
    }
}
