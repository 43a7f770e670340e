using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>
/// Moves the live scenery once a frame. The pieces under one parent (their spawner) that move at one speed form a
/// <see cref="DriftLane"/>, which moves the parent for all of them; under a parent with pieces of several speeds,
/// or none, a piece moves by itself.
/// It runs after the tweens, just before the late updates, so a piece that a <see cref="SceneryCadence"/> places in
/// its late update first moves on the next frame.
/// </summary>
public sealed class SceneryDrifts : IFrameSystem
{
    // The shipped scenery has seven kinds; a lane is found when a piece starts, never in a frame.
    readonly List<DriftLane> lanes = new(8);
    // Room for every piece the shipped scenery pool holds, so a run never grows it.
    SceneryDrift?[] alone = new SceneryDrift?[256];
    int aloneCount;
    bool aloneHoles;
    readonly Action<SceneryDrift> moveAlone;

    SceneryDrifts() => moveAlone = MoveAlone;

    /// <summary>The world's scenery drifts, stepped from the first piece on.</summary>
    public static SceneryDrifts Of(World world) => world.SteppedService(FrameStage.Tweens, static _ => new SceneryDrifts());

    /// <summary>The pieces moving now.</summary>
    public int Count
    {
        get
        {
            var live = 0;
            foreach (var lane in lanes) live += lane.Live;
            for (var i = 0; i < aloneCount; i++)
                if (alone[i] != null) live++;
            return live;
        }
    }

    internal void Add(SceneryDrift piece)
    {
        if (piece.Lane != null || piece.Slot >= 0) return;
        if (piece.Transform.parent is { } parent && LaneOf(parent, piece) is { } lane)
        {
            piece.Lane = lane;
            lane.Add(piece);
        }
        else MoveAlone(piece);
    }

    internal void Remove(SceneryDrift piece)
    {
        if (piece.Lane is { } lane) lane.Remove(piece);
        else if (piece.Slot >= 0)
        {
            alone[piece.Slot] = null;
            aloneHoles = true;
        }
        piece.Lane = null;
        piece.Slot = -1;
    }

    DriftLane? LaneOf(Transform parent, SceneryDrift piece)
    {
        lanes.RemoveAll(static lane => lane.Root.IsDestroyed);
        foreach (var lane in lanes)
        {
            if (lane.Root != parent) continue;
            if (lane.Carries(piece)) return lane;
            if (!lane.Mixed) lane.Dissolve(moveAlone);
            return null;
        }
        var made = new DriftLane(parent, piece);
        lanes.Add(made);
        return made;
    }

    void MoveAlone(SceneryDrift piece)
    {
        piece.Lane = null;
        if (aloneCount == alone.Length) Array.Resize(ref alone, aloneCount * 2);
        piece.Slot = aloneCount;
        alone[aloneCount++] = piece;
    }

    /// <inheritdoc/>
    public void Step(World world)
    {
        var dt = world.Time.deltaTime;
        for (var i = 0; i < lanes.Count; i++)
            if (!lanes[i].Root.IsDestroyed) lanes[i].Step(world, dt, moveAlone);
        StepAlone(world, dt);
    }

    void StepAlone(World world, float dt)
    {
        // Pieces placed during the loop wait for the next frame.
        var end = aloneCount;
        for (var i = 0; i < end; i++)
        {
            var piece = alone[i];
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
        if (!aloneHoles) return;
        var kept = 0;
        for (var i = 0; i < aloneCount; i++)
        {
            var piece = alone[i];
            if (piece == null) continue;
            piece.Slot = kept;
            alone[kept++] = piece;
        }
        Array.Clear(alone, kept, aloneCount - kept);
        aloneCount = kept;
        aloneHoles = false;
    }
}
