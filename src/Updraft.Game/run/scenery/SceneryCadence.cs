using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>
/// Asks for a piece of scenery every <see cref="spacing"/> units the scenery travels, so it lies as densely at
/// every speed. Before the first frame it fills the view: it slides <see cref="rail"/> (the parent of the
/// spawner's markers) from where it was authored back to <see cref="prewarmFromZ"/>, asking once a spacing.
/// </summary>
public sealed class SceneryCadence : Behaviour
{
    /// <summary>The speed of the run, in units a second.</summary>
    public FloatReference speed = new();

    /// <summary>The part of <see cref="speed"/> the scenery moves at, as on its <see cref="SceneryDrift"/>.</summary>
    public float speedShare = 1f;

    /// <summary>Units of the scenery's travel between two pieces.</summary>
    public float spacing = 10f;

    public Transform? rail;

    /// <summary>The rail's local depth of the nearest piece placed before the first frame.</summary>
    public float prewarmFromZ;

    public SceneEvent onSpawn = new();

    float travelled;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (rail == null || spacing <= 0f) return;
        // From the far end down, so the farthest piece stands where the next one will follow it.
        for (var z = rail.localPosition.Z; z >= prewarmFromZ; z -= spacing) SpawnWithRailAt(rail, z);
    }

    // After every update, as the pieces move, so a speed changed during the frame counts the same for both.
    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (spacing <= 0f) return;
        travelled += speed.Value * speedShare * World.Time.deltaTime;
        if (travelled < spacing) return;
        // One piece a frame at most; a long frame does not pile them up at the horizon.
        travelled %= spacing;
        if (rail == null)
        {
            onSpawn.Invoke();
            return;
        }
        // The piece is due a little before this frame: placing it as far on keeps the spacing exact.
        SpawnWithRailAt(rail, rail.localPosition.Z - travelled);
    }

    // Asks for a piece with the rail slid to local depth z, then puts the rail back where it was authored.
    void SpawnWithRailAt(Transform rail, float z)
    {
        var authored = rail.localPosition;
        rail.localPosition = authored with { Z = z };
        onSpawn.Invoke();
        rail.localPosition = authored;
    }
}
