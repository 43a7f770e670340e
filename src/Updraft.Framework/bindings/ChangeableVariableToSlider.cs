using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a float or int variable on a slider; variables of other types leave it as it is.</summary>
public sealed class ChangeableVariableToSlider : Behaviour
{
    public Slider? mySlider;
    public ChangeableVariable? variable;
    public bool initOnStart = true;
    public bool listenToChange = true;

    /// <summary>Replaces the variable shown; assign it before the component is enabled.</summary>
    public ChangeableVariable? Variable { set => variable = value; }

    /// <summary>Listens to the variable while enabled, when asked to.</summary>
    public ChangeableVariableToSlider() => WhileEnabled(Listen.To(() => listenToChange ? variable : null, UpdateValue));

    /// <inheritdoc/>
    protected override void Start()
    {
        mySlider ??= GetComponent<Slider>();
        if (initOnStart) UpdateValue();
    }

    /// <summary>Shows a float or int variable's value on the slider.</summary>
    public void UpdateValue()
    {
        if (mySlider == null) return;
        switch (variable)
        {
            case FloatVariable f: mySlider.value = f.Value; break;
            case IntVariable i: mySlider.value = i.Value; break;
        }
    }
}
