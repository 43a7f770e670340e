namespace Updraft.Engine;

/// <summary>What 3D and 2D colliders share: the trigger flag and the place a contact finder keeps for them.</summary>
public abstract class ContactVolume : Behaviour
{
    /// <summary>A trigger reports contacts without stopping anything.</summary>
    public bool isTrigger;

    /// <summary>Index in the finder's arrays while registered, -1 otherwise.</summary>
    internal int Slot = -1;

    /// <summary>Whether the volume takes part in contacts now.</summary>
    internal bool Registered => Slot >= 0;

    /// <summary>Fresh on every registration, so a volume enabled again starts new contacts.</summary>
    internal int ContactId;

    internal abstract VolumeShape WorldShape();
}
