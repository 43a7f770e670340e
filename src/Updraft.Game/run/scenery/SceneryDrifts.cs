using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>
/// Moves every live piece of scenery once a frame in one loop, instead of a callback per piece. It runs after the
/// tweens, just before the late updates, so a piece that a <see cref="SceneryCadence"/> places in its late update
/// first moves on the next frame, as a piece's own late update did.
/// </summary>
public sealed class SceneryDrifts : IFrameSystem
{
    // Room for every piece the shipped scenery pool holds, so a run never grows it.
    SceneryDrift?[] pieces = new SceneryDrift?[256];
    int count;
    bool holes;

    /// <summary>The world's scenery drifts, stepped from the first piece on.</summary>
    public static SceneryDrifts Of(World world) => world.SteppedService(FrameStage.Tweens, static _ => new SceneryDrifts());

    /// <summary>The pieces moving now.</summary>
    public int Count
    {
        get
        {
            var live = 0;
            for (var i = 0; i < count; i++)
                if (pieces[i] != null) live++;
            return live;
        }
    }

    internal void Add(SceneryDrift piece)
    {
        if (piece.Slot >= 0) return;
        if (count == pieces.Length) Array.Resize(ref pieces, count * 2);
        piece.Slot = count;
        pieces[count++] = piece;
    }

    // Leaves a hole, closed at the end of the next step, so a piece that leaves while the loop runs is safe.
    internal void Remove(SceneryDrift piece)
    {
        if (piece.Slot < 0) return;
        pieces[piece.Slot] = null;
        piece.Slot = -1;
        holes = true;
    }

    /// <inheritdoc/>
    public void Step(World world)
    {
        var dt = world.Time.deltaTime;
        // Pieces placed during the loop wait for the next frame.
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var piece = pieces[i];
            if (piece == null) continue;
            try
            {
                piece.Drift(dt);
            }
            catch (Exception e)
            {
                world.Log.Failed(piece, "drift", e);
            }
        }
        if (holes) CloseHoles();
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
