using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Splits a toggle's value change into one list for on and one for off.</summary>
public sealed class ToggleExtend : Behaviour
{
    public Toggle? myToggle;
    public SceneEvent onTrue = new();
    public SceneEvent onFalse = new();

    Action<bool>? onChange;

    protected override void OnEnable()
    {
        myToggle ??= GetComponent<Toggle>();
        onChange ??= OnChange;
        myToggle?.onValueChanged.AddListener(onChange);
    }

    protected override void OnDisable()
    {
        if (onChange != null) myToggle?.onValueChanged.RemoveListener(onChange);
    }

    public void OnChange(bool value)
    {
        if (value) onTrue.Invoke();
        else onFalse.Invoke();
    }
}
