using Updraft.Engine;

namespace Updraft.Game.Bot;

/// <summary>
/// Picks the grid cell the plane should head for: a cell the nearest gate leaves open and that the plane
/// reaches in time, from which a cell open in the next gate is reachable too; on the way the coins and
/// challenges it can still reach count for it, oil and turbulence against it.
/// </summary>
public sealed class RouteChooser
{
    const float Closed = -1000f;
    const float TooLate = -500f;
    const float PerStep = -1f;
    const float LaterPickups = 0.5f;

    /// <summary>Seconds from deciding to the plane starting its first move (the swipe's press and drag).</summary>
    public float FirstMoveSeconds = 0.035f;

    /// <summary>Seconds between the starts of two moves in a row (a whole swipe).</summary>
    public float NextMoveSeconds = 0.07f;

    /// <summary>Seconds a move needs before the plane is clear of its neighbouring zones.</summary>
    public float SettleSeconds = 0.15f;

    /// <summary>Slack kept before a gate.</summary>
    public float SafetySeconds = 0.06f;

    // The pickups' worth per cell, summed once a frame: before the nearest gate (those the plane still reaches
    // from where it is) and between it and the next gate.
    readonly float[] beforeFirst = new float[CourseView.Cells];
    readonly float[] beforeSecond = new float[CourseView.Cells];

    // The moves between any two cells, and the seconds each number of moves needs (taken afresh for each choice,
    // as the timings are the designer's): the 90 routes weighed a frame look them up.
    const int MostSteps = 4;
    readonly int[] stepsBetween = new int[CourseView.Cells * CourseView.Cells];
    readonly float[] needs = new float[MostSteps + 1];

    public RouteChooser()
    {
        for (var from = 0; from < CourseView.Cells; from++)
            for (var to = 0; to < CourseView.Cells; to++) stepsBetween[from * CourseView.Cells + to] = Steps(from, to);
    }

    public int Choose(CourseView view, Vector2Int from, float speed)
    {
        var start = CourseView.CellIndex(from.x, from.y);
        var best = start;
        var bestScore = float.NegativeInfinity;
        var first = Seconds(view.FirstGateDistance, speed);
        var second = Seconds(view.SecondGateDistance, speed);
        var gap = float.IsPositiveInfinity(second) ? second : second - first;
        for (var steps = 0; steps <= MostSteps; steps++) needs[steps] = Needs(steps);
        SumPickups(view, start, speed);
        for (var cell = 0; cell < CourseView.Cells; cell++)
        {
            var score = Through(view.FirstGateOpen, start, cell, first) + beforeFirst[cell] + BestAfter(view, cell, gap);
            if (score <= bestScore) continue;
            bestScore = score;
            best = cell;
        }
        return best;
    }

    /// <summary>The best that can follow <paramref name="cell"/> at the next gate, <paramref name="gap"/> seconds after the first.</summary>
    float BestAfter(CourseView view, int cell, float gap)
    {
        var best = float.NegativeInfinity;
        for (var next = 0; next < CourseView.Cells; next++)
            best = MathF.Max(best, Through(view.SecondGateOpen, cell, next, gap) + beforeSecond[next]);
        return best;
    }

    void SumPickups(CourseView view, int start, float speed)
    {
        Array.Clear(beforeFirst);
        Array.Clear(beforeSecond);
        for (var i = 0; i < view.PickupCount; i++)
        {
            var cell = view.CellOf(i);
            var distance = view.DistanceOf(i);
            var worth = Worth(view.KindOf(i));
            if (distance >= 0f && distance <= view.FirstGateDistance && Seconds(distance, speed) >= NeedsFor(StepsBetween(start, cell)))
                beforeFirst[cell] += worth;
            if (distance >= view.FirstGateDistance && distance <= view.SecondGateDistance && Seconds(distance, speed) >= 0f)
                beforeSecond[cell] += LaterPickups * worth;
        }
    }

    /// <summary>The worth of heading from one cell to another before a gate <paramref name="seconds"/> away.</summary>
    float Through(bool[] open, int from, int to, float seconds)
    {
        var steps = StepsBetween(from, to);
        var score = steps * PerStep;
        if (float.IsPositiveInfinity(seconds)) return score;
        if (!open[to]) score += Closed;
        if (steps > 0 && NeedsFor(steps) + SafetySeconds > seconds) score += TooLate;
        return score;
    }

    /// <summary>Seconds until the plane is settled in a cell <paramref name="steps"/> moves away.</summary>
    public float Needs(int steps) => steps == 0 ? 0f : FirstMoveSeconds + (steps - 1) * NextMoveSeconds + SettleSeconds;

    static float Worth(PickupKind kind) => kind switch
    {
        PickupKind.Coin => 6f,
        PickupKind.Challenge => 14f,
        PickupKind.Oil => -25f,
        PickupKind.Turbulence => -8f,
        _ => 0f,
    };

    static float Seconds(float distance, float speed) => speed > 0f ? distance / speed : float.PositiveInfinity;

    // A plane off the grid has no row in the table; its moves are counted out one by one.
    int StepsBetween(int from, int to) => from >= 0 ? stepsBetween[from * CourseView.Cells + to] : Steps(from, to);

    float NeedsFor(int steps) => steps <= MostSteps ? needs[steps] : Needs(steps);

    public static int Steps(int from, int to)
    {
        var (ax, ay) = Position(from);
        var (bx, by) = Position(to);
        return Math.Abs(ax - bx) + Math.Abs(ay - by);
    }

    /// <summary>The grid position of a cell: column minus one, one minus the row.</summary>
    public static (int x, int y) Position(int cell) => (cell % 3 - 1, 1 - cell / 3);
}
