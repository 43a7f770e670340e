namespace Updraft.Engine;

/// <summary>The three places an action has for its bindings: two keys and a gamepad button.</summary>
public enum BindingSlot
{
    Key,
    OtherKey,
    Gamepad,
}
