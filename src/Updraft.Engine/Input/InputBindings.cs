namespace Updraft.Engine;

/// <summary>
/// Which keys and gamepad buttons do each <see cref="InputAction"/>: two keys and a button each, rebindable,
/// with the defaults the game ships. A key belongs to one action at a time among those that act together:
/// the moves and Pause act in flight, Confirm and Back in the menus, Mute, full screen and the console
/// everywhere; so Escape can both pause a flight and go back in a menu. Saved as one line of text.
/// </summary>
public sealed class InputBindings
{
    public const int SlotCount = 3;
    static readonly InputAction[] Actions = Enum.GetValues<InputAction>()[1..];
    static readonly int ActionCount = Actions.Length + 1;

    static readonly (InputAction Action, KeyCode Key, KeyCode OtherKey, KeyCode Gamepad)[] Defaults =
    [
        (InputAction.MoveUp, KeyCode.UpArrow, KeyCode.W, KeyCode.GamepadUp),
        (InputAction.MoveDown, KeyCode.DownArrow, KeyCode.S, KeyCode.GamepadDown),
        (InputAction.MoveLeft, KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadLeft),
        (InputAction.MoveRight, KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadRight),
        (InputAction.Pause, KeyCode.Escape, KeyCode.P, KeyCode.GamepadStart),
        (InputAction.Mute, KeyCode.M, KeyCode.None, KeyCode.GamepadY),
        (InputAction.FullScreen, KeyCode.F11, KeyCode.None, KeyCode.None),
        (InputAction.DebugConsole, KeyCode.F1, KeyCode.BackQuote, KeyCode.None),
        (InputAction.Confirm, KeyCode.Enter, KeyCode.Space, KeyCode.GamepadA),
        (InputAction.Back, KeyCode.Escape, KeyCode.Backspace, KeyCode.GamepadB),
    ];

    readonly KeyCode[] slots = new KeyCode[ActionCount * SlotCount];
    // Names looked up without the enum parser, whose first use (a hint shown on a frame) builds its tables.
    readonly (string Name, InputAction Action)[] actionNames = [.. Actions.Select(a => (a.ToString(), a))];

    public InputBindings() => RestoreDefaults();

    /// <summary>Every action in the order the controls screen lists them.</summary>
    public static ReadOnlySpan<InputAction> All => Actions;

    /// <summary>Counts up at every change, so what shows the bindings is written again only then.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// After every change of a binding. A callback list rather than an event: labels join and leave it as their
    /// screens open and close, and joining a multicast delegate makes a new one each time.
    /// </summary>
    public SceneEvent Changed { get; } = new();

    public KeyCode Get(InputAction action, BindingSlot slot) => slots[Index(action, slot)];

    /// <summary>The key or button the game ships for the slot.</summary>
    public static KeyCode DefaultOf(InputAction action, BindingSlot slot)
    {
        foreach (var d in Defaults)
            if (d.Action == action) return slot switch { BindingSlot.Key => d.Key, BindingSlot.OtherKey => d.OtherKey, _ => d.Gamepad };
        return KeyCode.None;
    }

    /// <summary>The action of that name ("Pause"); <see cref="InputAction.None"/> for none.</summary>
    public InputAction ActionNamed(ReadOnlySpan<char> name)
    {
        foreach (var (actionName, action) in actionNames)
            if (name.SequenceEqual(actionName)) return action;
        return InputAction.None;
    }

    /// <summary>Whether one of the action's keys or its button went down this frame.</summary>
    public bool WasPressed(KeyStates keys, InputAction action) => Any(keys, action, Moment.Pressed);

    /// <summary>Whether one of the action's keys or its button is held.</summary>
    public bool IsHeld(KeyStates keys, InputAction action) => Any(keys, action, Moment.Held);

    /// <summary>Whether one of the action's keys or its button was let go this frame.</summary>
    public bool WasReleased(KeyStates keys, InputAction action) => Any(keys, action, Moment.Released);

    // A moment rather than a delegate: a lambda's delegate is made on its first call, a frame's work.
    bool Any(KeyStates keys, InputAction action, Moment moment)
    {
        if (action == InputAction.None) return false;
        var at = Index(action, BindingSlot.Key);
        for (var i = at; i < at + SlotCount; i++)
        {
            var key = slots[i];
            if (key == KeyCode.None) continue;
            var hit = moment switch { Moment.Pressed => keys.WasPressed(key), Moment.Held => keys.IsHeld(key), _ => keys.WasReleased(key) };
            if (hit) return true;
        }
        return false;
    }

    enum Moment { Pressed, Held, Released }

    /// <summary>
    /// Binds <paramref name="key"/> to the slot. A key that another action acting at the same time has is
    /// swapped: that action gets this slot's old key (<paramref name="other"/> names it).
    /// </summary>
    public BindingOutcome Bind(InputAction action, BindingSlot slot, KeyCode key, out InputAction other)
    {
        other = InputAction.None;
        if (IsReserved(key)) return BindingOutcome.Reserved;
        if (IsGamepad(key) != (slot == BindingSlot.Gamepad)) return BindingOutcome.WrongKind;
        var index = Index(action, slot);
        var old = slots[index];
        if (old == key) return BindingOutcome.Unchanged;
        var outcome = BindingOutcome.Bound;
        foreach (var a in Actions)
        {
            if (!ActTogether(a, action)) continue;
            for (var s = 0; s < SlotCount; s++)
            {
                var i = Index(a, (BindingSlot)s);
                if (i == index || slots[i] != key) continue;
                // The same action's other key slot simply gives the key up; another action takes the old one.
                slots[i] = a == action ? KeyCode.None : old;
                if (a != action)
                {
                    other = a;
                    outcome = BindingOutcome.Swapped;
                }
            }
        }
        slots[index] = key;
        Announce();
        return outcome;
    }

    /// <summary>Empties a slot (the action keeps its other ones).</summary>
    public void Clear(InputAction action, BindingSlot slot)
    {
        var index = Index(action, slot);
        if (slots[index] == KeyCode.None) return;
        slots[index] = KeyCode.None;
        Announce();
    }

    /// <summary>Every action back to the keys and buttons the game ships.</summary>
    public void RestoreDefaults()
    {
        foreach (var d in Defaults)
        {
            slots[Index(d.Action, BindingSlot.Key)] = d.Key;
            slots[Index(d.Action, BindingSlot.OtherKey)] = d.OtherKey;
            slots[Index(d.Action, BindingSlot.Gamepad)] = d.Gamepad;
        }
        Announce();
    }

    /// <summary>Whether all the bindings are the shipped ones.</summary>
    public bool AreDefaults { get; private set; } = true;

    /// <summary>
    /// Writes into <paramref name="into"/> the frame as the shipped bindings would have to see it to do the same:
    /// each bound key held or pressed stands for its slot's shipped key, and a shipped key that is no longer
    /// bound there stands for nothing. A run recorded so replays and verifies the same on a game that keeps the
    /// shipped bindings. Allocates nothing.
    /// </summary>
    public void ToShippedKeys(InputFrame frame, InputFrame into)
    {
        frame.CopyTo(into);
        if (AreDefaults) return;
        foreach (var d in Defaults)
        {
            Unset(into, d.Key);
            Unset(into, d.OtherKey);
            Unset(into, d.Gamepad);
        }
        foreach (var a in Actions)
        {
            for (var s = 0; s < SlotCount; s++)
            {
                var key = Get(a, (BindingSlot)s);
                Unset(into, key);
            }
        }
        foreach (var a in Actions)
        {
            for (var s = 0; s < SlotCount; s++)
            {
                var key = Get(a, (BindingSlot)s);
                var shipped = DefaultOf(a, (BindingSlot)s);
                if (key == KeyCode.None || shipped == KeyCode.None) continue;
                if (frame.IsKeyDown(key)) into.SetKeyDown(shipped);
                if (frame.WasKeyPressed(key)) into.AddKeyPress(shipped);
            }
        }
    }

    static void Unset(InputFrame frame, KeyCode key)
    {
        if (key == KeyCode.None) return;
        frame.SetKeyDown(key, false);
        frame.ClearKeyPress(key);
    }

    /// <summary>The bindings as one line: "MoveUp=UpArrow,W,GamepadUp;...".</summary>
    public string ToText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var a in Actions)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(a).Append('=').Append(Get(a, BindingSlot.Key)).Append(',')
                .Append(Get(a, BindingSlot.OtherKey)).Append(',').Append(Get(a, BindingSlot.Gamepad));
        }
        return text.ToString();
    }

    /// <summary>
    /// Takes the bindings of a line written by <see cref="ToText"/>; false, changing nothing, when it does not
    /// read as one (an unknown action or key, a key of the wrong kind, or one action bound twice).
    /// Actions the line does not name keep their defaults.
    /// </summary>
    public bool TryLoad(string text)
    {
        var read = new KeyCode[slots.Length];
        foreach (var d in Defaults)
        {
            read[Index(d.Action, BindingSlot.Key)] = d.Key;
            read[Index(d.Action, BindingSlot.OtherKey)] = d.OtherKey;
            read[Index(d.Action, BindingSlot.Gamepad)] = d.Gamepad;
        }
        var seen = new HashSet<InputAction>();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=');
            if (equals <= 0 || !Enum.TryParse<InputAction>(entry[..equals], out var action) || action == InputAction.None
                || !Enum.IsDefined(action) || !seen.Add(action)) return false;
            var keys = entry[(equals + 1)..].Split(',');
            if (keys.Length != SlotCount) return false;
            for (var s = 0; s < SlotCount; s++)
            {
                if (!Enum.TryParse<KeyCode>(keys[s].Trim(), out var key) || !Enum.IsDefined(key) || char.IsDigit(keys[s].Trim()[0])) return false;
                if (key != KeyCode.None && (IsReserved(key) || IsGamepad(key) != (s == (int)BindingSlot.Gamepad))) return false;
                read[Index(action, (BindingSlot)s)] = key;
            }
        }
        read.CopyTo(slots, 0);
        Announce();
        return true;
    }

    /// <summary>Whether the two actions can be asked for at the same moment, so one key cannot do both.</summary>
    public static bool ActTogether(InputAction a, InputAction b)
    {
        var ca = ContextOf(a);
        var cb = ContextOf(b);
        return ca == cb || ca == Context.Anywhere || cb == Context.Anywhere;
    }

    public static bool IsGamepad(KeyCode key) => key >= KeyCode.GamepadA;

    /// <summary>Keys the game keeps for itself: Tab moves the focus, the modifiers make chords.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Tab or KeyCode.LeftShift or KeyCode.RightShift
        or KeyCode.LeftControl or KeyCode.RightControl or KeyCode.LeftAlt or KeyCode.RightAlt;

    enum Context { Flight, Menus, Anywhere }

    static Context ContextOf(InputAction action) => action switch
    {
        InputAction.Confirm or InputAction.Back => Context.Menus,
        InputAction.Mute or InputAction.FullScreen or InputAction.DebugConsole => Context.Anywhere,
        _ => Context.Flight,
    };

    static int Index(InputAction action, BindingSlot slot) => (int)action * SlotCount + (int)slot;

    void Announce()
    {
        AreDefaults = true;
        foreach (var a in Actions)
            for (var s = 0; s < SlotCount; s++)
                if (Get(a, (BindingSlot)s) != DefaultOf(a, (BindingSlot)s)) AreDefaults = false;
        Version++;
        Changed.Invoke();
    }
}
