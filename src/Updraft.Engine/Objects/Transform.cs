using System.Numerics;

namespace Updraft.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with ordered children.</summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = [];
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    // Both matrices are kept until they change: physics, the bot and drawing read them many times a frame. A change
    // marks this transform and everything below it stale, so a read of a transform that did not move costs nothing
    // and never walks up to the root; whatever is stale has only stale transforms below it.
    Matrix4x4 localMatrix;
    Matrix4x4 worldMatrix;
    bool localDirty = true;
    bool worldDirty = true;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as their list, for the engine's per-frame walks, which then make no interface calls.</summary>
    internal List<Transform> ChildList => children;

    public int childCount => children.Count;

    /// <summary>
    /// Counts up whenever the children change: one added, removed or moved among its siblings, or one gaining or
    /// losing a component, so a reader that keeps what it found among them can tell it is still good.
    /// </summary>
    public int ChildrenVersion { get; private set; }

    internal void ChildrenChanged() => ChildrenVersion++;

    /// <summary>Makes room for <paramref name="count"/> children, so parenting that many later never grows the list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Whether this is <paramref name="scope"/> or lies below it.</summary>
    public bool IsUnder(Transform scope)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == scope) return true;
        return false;
    }

    public Vector3 localPosition { get => localPos; set { localPos = value; LocalChanged(); } }

    public Quaternion localRotation { get => localRot; set { localRot = PortableQuaternion.Normalize(value); LocalChanged(); } }

    public Vector3 localScale { get => localScl; set { localScl = value; LocalChanged(); } }

    /// <summary>
    /// Counts up whenever the world matrix may have changed (this transform's local values or a parent's changed
    /// since it was last read), so a reader that kept what it made of the matrix can tell it is still good.
    /// </summary>
    internal int WorldVersion { get; private set; }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRot);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 localToWorldMatrix => WorldMatrix;

    /// <summary>The same, where it is kept: the engine's own readers take it without copying it up the chain.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty) UpdateWorldMatrix();
            return ref worldMatrix;
        }
    }

    void UpdateWorldMatrix()
    {
        if (localDirty)
        {
            localMatrix = PortableMatrix.FromTrs(localPos, localRot, localScl);
            localDirty = false;
        }
        worldMatrix = parent == null ? localMatrix : PortableMatrix.Multiply(localMatrix, parent.WorldMatrix);
        worldDirty = false;
    }

    void LocalChanged()
    {
        localDirty = true;
        WorldChanged();
    }

    void WorldChanged()
    {
        // Stale already: so is everything below.
        if (worldDirty) return;
        worldDirty = true;
        WorldVersion++;
        for (var i = 0; i < children.Count; i++) children[i].WorldChanged();
    }

    public Vector3 position
    {
        get => parent == null ? localPos : parent.TransformPoint(localPos);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRot : PortableQuaternion.Normalize(PortableQuaternion.Multiply(parent.rotation, localRot));
        set => localRotation = parent == null ? value : PortableQuaternion.Multiply(PortableQuaternion.Inverse(parent.rotation), value);
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 lossyScale => parent == null ? localScl : localScl * parent.lossyScale;

    public Vector3 forward => PortableQuaternion.Rotate(Vector3.UnitZ, rotation);

    public Vector3 right => PortableQuaternion.Rotate(Vector3.UnitX, rotation);

    public Vector3 up => PortableQuaternion.Rotate(Vector3.UnitY, rotation);

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => PortableMatrix.TransformPoint(point, WorldMatrix);

    /// <summary>A point in world space, in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => ToLocal(point, WorldMatrix);

    /// <summary>
    /// Moves the object <paramref name="distance"/> units along the world's negative z and returns its new world
    /// position: what reading <see cref="position"/>, lowering its z and setting it does, with the parent's matrix
    /// read once.
    /// </summary>
    public Vector3 MoveBackInWorld(float distance)
    {
        if (parent == null)
        {
            var moved = localPos;
            moved.Z -= distance;
            localPosition = moved;
            return moved;
        }
        ref readonly var parentMatrix = ref parent.WorldMatrix;
        var world = PortableMatrix.TransformPoint(localPos, parentMatrix);
        world.Z -= distance;
        localPosition = ToLocal(world, parentMatrix);
        return world;
    }

    static Vector3 ToLocal(Vector3 point, in Matrix4x4 matrix)
    {
        // Most parents only move (pool roots, rails, chunks): undoing the move is exact and needs no inverse.
        if (OnlyMoves(matrix)) return point - matrix.Translation;
        return PortableMatrix.TryInvert(matrix, out var inverse) ? PortableMatrix.TransformPoint(point, inverse) : point;
    }

    static bool OnlyMoves(in Matrix4x4 m) =>
        m.M11 == 1f && m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M22 == 1f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f && m.M33 == 1f &&
        m.M14 == 0f && m.M24 == 0f && m.M34 == 0f && m.M44 == 1f;

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene root), last among its siblings.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent!.Name}.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = SceneObject.activeInHierarchy;

        var oldScene = SceneObject.Scene;
        if (parent != null) parent.RemoveChild(this);
        else oldScene?.RemoveRoot(SceneObject);

        parent = newParent;
        WorldChanged();
        if (newParent != null)
        {
            newParent.children.Add(this);
            newParent.ChildrenChanged();
            var scene = newParent.SceneObject.Scene;
            if (scene != SceneObject.Scene) SceneObject.MoveToScene(scene);
        }
        else oldScene?.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }

        if (wasActive != SceneObject.activeInHierarchy) WorldOrNull?.Lifecycle.RefreshHierarchy(SceneObject);
    }

    /// <summary>
    /// Moves a child to <paramref name="index"/> among its siblings, clamped to their range; a root stays where
    /// it is.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.RemoveChild(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    void RemoveChild(Transform child)
    {
        children.Remove(child);
        ChildrenChanged();
    }

    internal void DetachFromParent()
    {
        parent?.RemoveChild(this);
        parent = null;
        WorldChanged();
    }

    static float SafeDivide(float a, float b) => b == 0 ? a : a / b;
}
