using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a float variable on a slider.</summary>
public sealed class FloatVariableToSlider : Behaviour
{
    public Slider? mySlider;
    public FloatVariable? value;
    public bool initOnStart = true;
    public bool listenToChange = true;

    /// <summary>Replaces the variable shown; assign it before the component is enabled.</summary>
    public FloatVariable? Value { set => this.value = value; }

    /// <summary>Listens to the variable while enabled, when asked to.</summary>
    public FloatVariableToSlider() => WhileEnabled(Listen.To(() => listenToChange ? value : null, UpdateValue));

    /// <inheritdoc/>
    protected override void Start()
    {
        mySlider ??= GetComponent<Slider>();
        if (initOnStart) UpdateValue();
    }

    /// <summary>Sets the slider to the variable's value.</summary>
    public void UpdateValue()
    {
        if (mySlider == null || value == null) return;
        mySlider.value = value.Value;
    }
}
