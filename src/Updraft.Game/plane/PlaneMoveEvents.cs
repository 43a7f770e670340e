using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

/// <summary>
/// Tells which way each move of the plane went: after every move (<c>v_tutoMove</c>) it raises
/// <see cref="onMoveSideways"/> when the column changed and <see cref="onMoveVertical"/> when the row did,
/// so a tutorial can ask for a move each way. Putting the plane back at the start is no move.
/// </summary>
public sealed class PlaneMoveEvents : Behaviour
{
    [Required]
    public Vector2IntVariable planePosition = null!;

    /// <summary>Set after each move by the plane catalogue.</summary>
    public BoolVariable? v_tutoMove;

    public GameEvent? onMoveSideways;

    public GameEvent? onMoveVertical;

    readonly Action track;
    readonly Action announce;
    Vector2Int last;
    Vector2Int step;

    public PlaneMoveEvents()
    {
        track = Track;
        announce = Announce;
        WhileEnabled(Listen.To(() => planePosition, track));
        WhileEnabled(Listen.To(() => v_tutoMove, announce));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        last = planePosition?.Value ?? default;
        step = default;
    }

    // Every change of the position, a reset included, moves the mark; only a move announces the step it made.
    void Track()
    {
        var now = planePosition.Value;
        step = now - last;
        last = now;
    }

    void Announce()
    {
        if (step.x != 0) onMoveSideways?.Raise();
        if (step.y != 0) onMoveVertical?.Raise();
        step = default;
    }
}
