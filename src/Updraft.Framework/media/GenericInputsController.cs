using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>Every frame, fires the response of each pack whose key is pressed, released or held as the pack asks, in list order.</summary>
public sealed class GenericInputsController : Behaviour
{
    public List<GenericInputsPack> packs = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        var keys = World.Input().Keys;
        for (var i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (Fires(keys, pack)) pack.response.Invoke();
        }
    }

    static bool Fires(KeyStates keys, GenericInputsPack pack) => pack.mode switch
    {
        GenericInputMode.keep => keys.IsHeld(pack.key),
        GenericInputMode.up => keys.WasReleased(pack.key),
        GenericInputMode.down => keys.WasPressed(pack.key),
        _ => false,
    };
}
