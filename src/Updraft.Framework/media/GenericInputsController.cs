using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>
/// Every frame, fires the response of each pack whose key (or one of the keys bound to its action) is pressed,
/// released or held as the pack asks, in list order.
/// </summary>
public sealed class GenericInputsController : Behaviour
{
    public List<GenericInputsPack> packs = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = World.Input();
        for (var i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (pack.action != InputAction.None ? Fires(input.Keys, input.Bindings, pack) : Fires(input.Keys, pack)) pack.response.Invoke();
        }
    }

    static bool Fires(KeyStates keys, GenericInputsPack pack) => pack.mode switch
    {
        GenericInputMode.keep => keys.IsHeld(pack.key),
        GenericInputMode.up => keys.WasReleased(pack.key),
        GenericInputMode.down => keys.WasPressed(pack.key),
        _ => false,
    };

    static bool Fires(KeyStates keys, InputBindings bindings, GenericInputsPack pack) => pack.mode switch
    {
        GenericInputMode.keep => bindings.IsHeld(keys, pack.action),
        GenericInputMode.up => bindings.WasReleased(keys, pack.action),
        GenericInputMode.down => bindings.WasPressed(keys, pack.action),
        _ => false,
    };
}
