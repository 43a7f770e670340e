using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Opens and closes the debug console from the keyboard: any of <see cref="toggleKeys"/> switches it, any of
/// <see cref="closeKeys"/> closes it while open. Runs before every other update and takes the key it used, so
/// closing the console with Escape does not also pause the game or leave a screen behind it.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class DebugConsoleKeys : Behaviour
{
    /// <summary>Whether the console is open; the console's screen follows it.</summary>
    public BoolVariable? isOpen;

    public KeyCode[] toggleKeys = [];

    /// <summary>When set, the keys bound to it switch the console too (F1 and the backquote unless rebound).</summary>
    public InputAction toggleAction;

    public KeyCode[] closeKeys = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isOpen == null) return;
        var input = World.Input();
        var keys = input.Keys;
        if (TakeAny(keys, toggleKeys) || TakeBound(keys, input.Bindings, toggleAction)) isOpen.SetValue(!isOpen.Value);
        else if (isOpen.Value && TakeAny(keys, closeKeys)) isOpen.SetValue(false);
    }

    static bool TakeBound(KeyStates keys, InputBindings bindings, InputAction action)
    {
        if (action == InputAction.None) return false;
        for (var slot = BindingSlot.Key; slot <= BindingSlot.Gamepad; slot++)
        {
            var key = bindings.Get(action, slot);
            if (key == KeyCode.None || !keys.WasPressed(key)) continue;
            keys.Consume(key);
            return true;
        }
        return false;
    }

    static bool TakeAny(KeyStates keys, KeyCode[] list)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (!keys.WasPressed(list[i])) continue;
            keys.Consume(list[i]);
            return true;
        }
        return false;
    }
}
