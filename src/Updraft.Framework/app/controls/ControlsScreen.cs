using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// The controls screen's rebinding: a pressed <see cref="BindingSlotButton"/> waits for the next key (or
/// gamepad button, for the gamepad's place), which it binds; a key another action has at the same time is
/// swapped with it, a key the game keeps or one of the wrong kind is refused, all said on the status line.
/// Escape (or the gamepad's B for a key's place) or <see cref="listenSeconds"/> without a press cancel. While
/// it waits, the key pressed does nothing else: the focus stays on the place and the screen's own back keys
/// are off (<see cref="onListenStart"/>, <see cref="onListenEnd"/>).
/// </summary>
[ExecutionOrder(-2000)]
public sealed class ControlsScreen : Behaviour
{
    public Text? status;

    /// <summary>The actions' shown names, in the order of <see cref="InputBindings.All"/>.</summary>
    public LocalizationVariable?[] actionNames = [];

    /// <summary>"Press the new key for {action}"; {action}, {key}, {other} and {old} are filled in these texts.</summary>
    public LocalizationVariable? listenKeyText;
    public LocalizationVariable? listenButtonText;
    public LocalizationVariable? boundText;
    public LocalizationVariable? swappedText;
    public LocalizationVariable? reservedText;
    public LocalizationVariable? wantKeyText;
    public LocalizationVariable? wantButtonText;
    public LocalizationVariable? cancelledText;
    public LocalizationVariable? restoredText;

    public float listenSeconds = 8f;

    public SceneEvent onListenStart = new();
    public SceneEvent onListenEnd = new();

    BindingSlotButton? waiting;
    float waited;
    long listenedFrom;

    /// <summary>Whether a place waits for its key.</summary>
    public bool IsListening => waiting != null;

    /// <summary>Waits for the key or button of <paramref name="button"/>'s place; a second press of the same place changes nothing.</summary>
    public void Listen(BindingSlotButton button)
    {
        if (waiting == button) return;
        var wasListening = waiting != null;
        waiting?.Show();
        waiting = button;
        waited = 0;
        // The press that chose the place is not its new key.
        listenedFrom = World.Time.frameCount;
        button.ShowWaiting();
        World.Ui().Events.navigationScope = button.Transform;
        Say(button.slot == BindingSlot.Gamepad ? listenButtonText : listenKeyText, button.action, KeyCode.None, InputAction.None, KeyCode.None);
        if (!wasListening) onListenStart.Invoke();
    }

    /// <summary>Every action back to the shipped keys and buttons.</summary>
    public void RestoreDefaults()
    {
        Stop();
        World.Input().Bindings.RestoreDefaults();
        Say(restoredText, InputAction.None, KeyCode.None, InputAction.None, KeyCode.None);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (status != null) status.text = "";
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (waiting == null || World.Time.frameCount == listenedFrom) return;
        var input = World.Input();
        var key = input.Keys.FirstPressed();
        if (key == KeyCode.None)
        {
            waited += World.Time.unscaledDeltaTime;
            if (waited >= listenSeconds) Cancel();
            return;
        }
        // Nothing else in this frame reads the key: not the screen's back keys, mute or full screen.
        input.Keys.Consume(key);
        var slot = waiting.slot;
        if (key == KeyCode.Escape || (key == KeyCode.GamepadB && slot != BindingSlot.Gamepad))
        {
            Cancel();
            return;
        }
        var action = waiting.action;
        var bindings = input.Bindings;
        var old = bindings.Get(action, slot);
        var outcome = bindings.Bind(action, slot, key, out var other);
        switch (outcome)
        {
            case BindingOutcome.WrongKind:
                Say(slot == BindingSlot.Gamepad ? wantButtonText : wantKeyText, action, key, InputAction.None, KeyCode.None);
                return;
            case BindingOutcome.Reserved:
                Say(reservedText, action, key, InputAction.None, KeyCode.None);
                return;
        }
        Stop();
        if (outcome == BindingOutcome.Swapped) Say(swappedText, action, key, other, old);
        else Say(boundText, action, key, InputAction.None, KeyCode.None);
    }

    void Cancel()
    {
        Stop();
        Say(cancelledText, InputAction.None, KeyCode.None, InputAction.None, KeyCode.None);
    }

    void Stop()
    {
        if (waiting == null) return;
        waiting.Show();
        waiting = null;
        var events = World?.Ui().Events;
        if (events != null) events.navigationScope = null;
        onListenEnd.Invoke();
    }

    void Say(LocalizationVariable? text, InputAction action, KeyCode key, InputAction other, KeyCode old)
    {
        if (status == null || text == null) return;
        var names = World.Input().KeyNames;
        status.text = text.actualText
            .Replace("{action}", NameOf(action), StringComparison.Ordinal)
            .Replace("{key}", names.Of(key), StringComparison.Ordinal)
            .Replace("{other}", NameOf(other), StringComparison.Ordinal)
            .Replace("{old}", old == KeyCode.None ? "—" : names.Of(old), StringComparison.Ordinal);
    }

    string NameOf(InputAction action)
    {
        var all = InputBindings.All;
        for (var i = 0; i < all.Length && i < actionNames.Length; i++)
            if (all[i] == action) return actionNames[i]?.actualText ?? action.ToString();
        return action.ToString();
    }
}
