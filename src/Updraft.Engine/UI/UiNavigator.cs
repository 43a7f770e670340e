using System.Numerics;

namespace Updraft.Engine;

/// <summary>Chooses where the keyboard moves the selection: tree order for Tab, screen position for arrows.</summary>
static class UiNavigator
{
    /// <summary>Whether keys may move the selection to <paramref name="s"/>: navigable, interactable, and under <paramref name="scope"/> when there is one.</summary>
    public static bool CanNavigateTo(Selectable s, Transform? scope) =>
        s.navigation != Navigation.None && s.IsInteractable() && (scope == null || s.Transform.IsUnder(scope));

    /// <summary>The next (or previous) navigable selectable after <paramref name="from"/>, wrapping around.</summary>
    public static Selectable? Step(IReadOnlyList<Selectable> order, Selectable? from, int step, Transform? scope)
    {
        var count = order.Count;
        if (count == 0) return null;
        var start = -1;
        for (var i = 0; i < count; i++)
            if (order[i] == from) { start = i; break; }
        if (start < 0) start = step > 0 ? -1 : count;
        for (var n = 1; n <= count; n++)
        {
            var candidate = order[((start + step * n) % count + count) % count];
            if (CanNavigateTo(candidate, scope)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The navigable selectable the direction leads to from <paramref name="from"/>, or null: widgets
    /// in the same row (or column) come first, then the nearest within the direction's cone.
    /// </summary>
    public static Selectable? InDirection(IReadOnlyList<Selectable> order, Selectable from, Vector2 direction, Transform? scope)
    {
        var origin = Bounds(from);
        var centre = Centre(origin);
        var across = new Vector2(-direction.Y, direction.X);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < order.Count; i++)
        {
            var candidate = order[i];
            if (candidate == from || !CanNavigateTo(candidate, scope)) continue;
            var bounds = Bounds(candidate);
            var offset = Centre(bounds) - centre;
            var along = PortableVector.Dot(offset, direction);
            var side = MathF.Abs(PortableVector.Dot(offset, across));
            if (along <= 1e-3f) continue;
            var sameLine = Overlap(origin, bounds, across);
            // Outside its row a widget must lie within about 80 degrees of the direction.
            if (!sameLine && side > along * 6f) continue;
            var cost = along + 2f * side + (sameLine ? 0f : OffLinePenalty);
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = candidate;
        }
        return best;
    }

    const float OffLinePenalty = 1e6f;

    static Rect Bounds(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect ?? default;

    static Vector2 Centre(Rect r) => new(r.x + r.width / 2, r.y + r.height / 2);

    /// <summary>Whether the two rectangles share a stretch across the direction of travel.</summary>
    static bool Overlap(Rect a, Rect b, Vector2 across) => across.X != 0
        ? a.x < b.xMax && b.x < a.xMax
        : a.y < b.yMax && b.y < a.yMax;

    public static Vector2 Direction(UiNavigation move) => move switch
    {
        UiNavigation.Up => Vector2.UnitY,
        UiNavigation.Down => -Vector2.UnitY,
        UiNavigation.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
