using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a float variable as an image's fill amount.</summary>
public sealed class FloatVariableToImageFill : Behaviour
{
    public Image? myImage;
    public FloatVariable? value;
    public bool initOnStart = true;

    /// <summary>Listens to the variable while enabled.</summary>
    public FloatVariableToImageFill() => WhileEnabled(Listen.To(() => value, UpdateValue));

    /// <inheritdoc/>
    protected override void Start()
    {
        myImage ??= GetComponent<Image>();
        if (initOnStart) UpdateValue();
    }

    /// <summary>Sets the image's fill amount to the variable's value.</summary>
    public void UpdateValue()
    {
        if (myImage == null || value == null) return;
        myImage.fillAmount = value.Value;
    }
}
