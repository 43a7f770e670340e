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

    public KeyCode[] closeKeys = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isOpen == null) return;
        var keys = World.Input().Keys;
        if (TakeAny(keys, toggleKeys)) isOpen.SetValue(!isOpen.Value);
        else if (isOpen.Value && TakeAny(keys, closeKeys)) isOpen.SetValue(false);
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
