using System.Numerics;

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

    // What the last shape was made from: the transform's version and the volume's own size and centre.
    Transform? shapedBy;
    int shapedAtVersion;
    ShapeInputs shapedFrom;

    /// <summary>
    /// Makes <paramref name="shape"/>, the shape this volume was given last, the volume in world space now; it is
    /// left alone when neither the object nor any parent moved and the volume's own size and centre are as they were.
    /// </summary>
    internal void Reshape(ref VolumeShape shape)
    {
        var transform = Transform;
        var inputs = Inputs;
        // Field by field: a record's equality goes through the default comparer, which unoptimised code makes on first use.
        if (shapedBy == transform && shapedAtVersion == transform.WorldVersion
            && shapedFrom.Center.Equals(inputs.Center) && shapedFrom.Size.Equals(inputs.Size)) return;
        shape = WorldShape();
        shapedBy = transform;
        shapedAtVersion = transform.WorldVersion;
        shapedFrom = inputs;
    }

    /// <summary>The volume in world space now, whatever it was given last.</summary>
    internal VolumeShape MakeShape()
    {
        shapedBy = null;
        var shape = default(VolumeShape);
        Reshape(ref shape);
        return shape;
    }

    private protected abstract VolumeShape WorldShape();

    /// <summary>The volume's own fields its shape is made from.</summary>
    private protected abstract ShapeInputs Inputs { get; }

    private protected readonly record struct ShapeInputs(Vector3 Center, Vector3 Size);
}
