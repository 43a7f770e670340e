using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Splits a toggle's value change into one list for on and one for off.</summary>
public sealed class ToggleExtend : Behaviour
{
    public Toggle? myToggle;
    public SceneEvent onTrue = new();
    public SceneEvent onFalse = new();

    /// <summary>Listens to the toggle while enabled.</summary>
    public ToggleExtend() => WhileEnabled(Listen.To(() => myToggle?.onValueChanged, OnChange));

    /// <inheritdoc/>
    protected override void OnEnable() => myToggle ??= GetComponent<Toggle>();

    /// <summary>Invokes the on list for true and the off list for false.</summary>
    public void OnChange(bool value)
    {
        if (value) onTrue.Invoke();
        else onFalse.Invoke();
    }
}
