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

    Action? update;

    protected override void OnEnable()
    {
        myImage ??= GetComponent<Image>();
        if (onChange && spriteVariable != null)
        {
            update ??= OnSpriteChange;
            spriteVariable.onChange.AddListener(update);
        }
        if (onStart) OnSpriteChange();
    }

    protected override void OnDisable()
    {
        if (update != null) spriteVariable?.onChange.RemoveListener(update);
    }

    public void OnSpriteChange()
    {
        if (myImage == null || spriteVariable == null) return;
        myImage.sprite = spriteVariable.Value;
    }
}
