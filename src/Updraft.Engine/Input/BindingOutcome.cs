namespace Updraft.Engine;

/// <summary>What a request to bind a key did.</summary>
public enum BindingOutcome
{
    /// <summary>The key is bound to the slot now.</summary>
    Bound,

    /// <summary>The key was already there.</summary>
    Unchanged,

    /// <summary>The key belonged to another action that acts at the same time; that action took the slot's old key.</summary>
    Swapped,

    /// <summary>A keyboard key for the gamepad's slot, or a gamepad button for a key's.</summary>
    WrongKind,

    /// <summary>A key the game keeps for itself (Tab, Shift, Ctrl, Alt): nothing changed.</summary>
    Reserved,
}
