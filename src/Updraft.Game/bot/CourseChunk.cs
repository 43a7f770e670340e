using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>
/// What one chunk of course carries, as the bot reads it: its children in order, each with its gate or the kind of
/// pickup it is. Read again only when the chunk's children change, which is seldom next to how often it is looked at.
/// </summary>
sealed class CourseChunk
{
    // More than a chunk carries (its layout's gates and pickups), so reading one never grows the tables.
    const int Reserved = 64;

    Transform[] children = new Transform[Reserved];
    GateController?[] gates = new GateController?[Reserved];
    PickupKind[] kinds = new PickupKind[Reserved];
    int readVersion;

    /// <summary>The chunk's root object.</summary>
    public SceneObject? Root { get; private set; }

    /// <summary>Children as of the last <see cref="Refresh"/>.</summary>
    public int Count { get; private set; }

    public Transform ChildAt(int i) => children[i];

    /// <summary>The gate on child <paramref name="i"/>, or null for a pickup or anything else.</summary>
    public GateController? GateAt(int i) => gates[i];

    /// <summary>The kind of pickup child <paramref name="i"/> is (<see cref="PickupKind.None"/> for a gate or anything else).</summary>
    public PickupKind KindAt(int i) => kinds[i];

    /// <summary>Starts following the chunk on <paramref name="root"/>; the next <see cref="Refresh"/> reads it.</summary>
    public void Follow(SceneObject? root)
    {
        Root = root;
        Count = 0;
        readVersion = -1;
    }

    /// <summary>Reads the children again if they changed since the last read.</summary>
    public void Refresh()
    {
        if (Root == null) return;
        var chunk = Root.Transform;
        if (chunk.ChildrenVersion == readVersion) return;
        readVersion = chunk.ChildrenVersion;
        Count = chunk.childCount;
        if (Count > children.Length) Grow(Count);
        for (var i = 0; i < Count; i++)
        {
            var child = chunk.GetChild(i);
            children[i] = child;
            gates[i] = child.SceneObject.GetComponent<GateController>();
            kinds[i] = gates[i] == null ? PickupOf(child.SceneObject) : PickupKind.None;
        }
    }

    static PickupKind PickupOf(SceneObject obj) => obj.GetComponent<CollecteableBase>() switch
    {
        CoinController => PickupKind.Coin,
        OilController => PickupKind.Oil,
        TurbulenceController => PickupKind.Turbulence,
        QTEController => PickupKind.Challenge,
        _ => PickupKind.None,
    };

    void Grow(int count)
    {
        Array.Resize(ref children, count);
        Array.Resize(ref gates, count);
        Array.Resize(ref kinds, count);
    }
}
