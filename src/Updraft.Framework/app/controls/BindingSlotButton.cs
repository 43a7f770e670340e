using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// One place of the controls screen: shows the key or button bound to its action's slot, and asks the screen
/// to wait for a new one when pressed (wire <see cref="Rebind"/> to the button's click).
/// </summary>
public sealed class BindingSlotButton : Behaviour
{
    /// <summary>Shown for an empty slot.</summary>
    const string Empty = "—";
    const string Waiting = "…";

    public InputAction action;
    public BindingSlot slot;

    /// <summary>The label showing the key; when empty, the first label under this object.</summary>
    public Text? label;

    public ControlsScreen? screen;

    /// <summary>Shows the bound key again at every change of the bindings while enabled.</summary>
    public BindingSlotButton() => WhileEnabled(EnabledBinding.Of(() => World?.Input().Bindings, (Action)Show, static (b, h) => b.Changed.AddListener(h), static (b, h) => b.Changed.RemoveListener(h)));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        label ??= GetComponentInChildren<Text>();
        Show();
    }

    /// <summary>Asks the screen to wait for the key or button that goes here.</summary>
    public void Rebind() => screen?.Listen(this);

    /// <summary>Shows the key bound now.</summary>
    public void Show()
    {
        if (label == null || World == null) return;
        var input = World.Input();
        var key = input.Bindings.Get(action, slot);
        label.text = key == KeyCode.None ? Empty : input.KeyNames.Of(key);
    }

    /// <summary>Shows that the screen waits for a key for this place.</summary>
    public void ShowWaiting()
    {
        if (label != null) label.text = Waiting;
    }
}
