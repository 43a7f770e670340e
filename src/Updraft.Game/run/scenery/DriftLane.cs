using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>
/// The pieces of scenery under one parent (their spawner) that move at one speed: a frame moves the parent for all
/// of them, keeps its other children (its rail of markers) where they are in the world, and reads each piece's
/// depth only to see whether it went behind the camera.
/// </summary>
sealed class DriftLane
{
    // Far enough that a lane comes back about every half minute at the top speed; near enough that a piece's depth
    // under its parent keeps a fine grain (a 4,000th of a unit).
    const float RebaseBeyond = 2048f;

    readonly FloatReference speed;
    readonly float share;
    // The parent's children that are no pieces, as it had them when the lane began.
    readonly Transform[] kept;
    // Where the parent stood when the lane began; it comes back there now and then.
    readonly float startZ;
    SceneryDrift?[] pieces = new SceneryDrift?[64];
    int count;
    bool holes;

    public DriftLane(Transform root, SceneryDrift first)
    {
        Root = root;
        speed = first.speed;
        share = first.speedShare;
        var others = new List<Transform>();
        for (var i = 0; i < root.childCount; i++)
            if (root.GetChild(i).GetComponent<SceneryDrift>() == null) others.Add(root.GetChild(i));
        kept = [.. others];
        startZ = root.localPosition.Z;
    }

    public Transform Root { get; }

    public int Live { get; private set; }

    /// <summary>True once pieces of another speed came under the parent: from then on every piece there moves alone.</summary>
    public bool Mixed { get; private set; }

    /// <summary>Whether <paramref name="piece"/> moves as this lane's pieces do.</summary>
    public bool Carries(SceneryDrift piece) =>
        !Mixed && Bitwise.Same(piece.speedShare, share) && piece.speed.UseConstant == speed.UseConstant &&
        (speed.UseConstant ? Bitwise.Same(piece.speed.ConstantValue, speed.ConstantValue) : piece.speed.Variable == speed.Variable);

    public void Add(SceneryDrift piece)
    {
        if (count == pieces.Length) Array.Resize(ref pieces, count * 2);
        piece.Slot = count;
        pieces[count++] = piece;
        Live++;
    }

    // Leaves a hole, closed at the end of the next step, so a piece that leaves while the lane steps is safe.
    public void Remove(SceneryDrift piece)
    {
        pieces[piece.Slot] = null;
        holes = true;
        Live--;
    }

    /// <summary>Moves the lane one frame on; a piece that left its parent while live is handed to <paramref name="alone"/>.</summary>
    public void Step(World world, float deltaTime, Action<SceneryDrift> alone)
    {
        if (Live == 0) return;
        var distance = speed.Value * share * deltaTime;
        var depth = Root.MoveBackInWorld(distance).Z;
        for (var i = 0; i < kept.Length; i++) MoveLocalZ(kept[i], distance);
        // Pieces placed during the loop wait for the next frame.
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var piece = pieces[i];
            if (piece == null) continue;
            var t = piece.Transform;
            if (t.parent != Root)
            {
                Remove(piece);
                alone(piece);
                continue;
            }
            if (t.localPosition.Z + depth >= piece.returnBehindZ) continue;
            try
            {
                piece.GoBack();
            }
            catch (Exception e)
            {
                world.Log.Failed(piece, "drift", e);
            }
        }
        if (holes) CloseHoles();
        var travelled = Root.localPosition.Z - startZ;
        if (travelled < -RebaseBeyond) Rebase(travelled);
    }

    /// <summary>Puts the parent back where it began and hands every live piece to <paramref name="alone"/>, for good.</summary>
    public void Dissolve(Action<SceneryDrift> alone)
    {
        Rebase(Root.localPosition.Z - startZ);
        Mixed = true;
        for (var i = 0; i < count; i++)
            if (pieces[i] is { } piece) alone(piece);
        Array.Clear(pieces, 0, count);
        count = 0;
        Live = 0;
        holes = false;
    }

    // Brings the parent back to where it began, everything under it keeping its place in the world.
    void Rebase(float travelled)
    {
        for (var i = 0; i < count; i++)
            if (pieces[i] is { } piece) MoveLocalZ(piece.Transform, travelled);
        for (var i = 0; i < kept.Length; i++) MoveLocalZ(kept[i], travelled);
        Root.localPosition = Root.localPosition with { Z = startZ };
    }

    static void MoveLocalZ(Transform t, float by)
    {
        var local = t.localPosition;
        local.Z += by;
        t.localPosition = local;
    }

    // Keeps the pieces in the order they came.
    void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            if (piece == null) continue;
            piece.Slot = kept;
            pieces[kept++] = piece;
        }
        Array.Clear(pieces, kept, count - kept);
        count = kept;
        holes = false;
    }
}
