using System.Numerics;

namespace Updraft.Engine;

/// <summary>Chooses where the keyboard moves the selection: tree order for Tab, screen position for arrows.</summary>
static class UiNavigator
{
    public static bool CanNavigateTo(Selectable s) => s.navigation != Navigation.None && s.IsInteractable();

    /// <summary>The next (or previous) navigable selectable after <paramref name="from"/>, wrapping around.</summary>
    public static Selectable? Step(IReadOnlyList<Selectable> order, Selectable? from, int step)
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
            if (CanNavigateTo(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The navigable selectable closest to the direction from <paramref name="from"/>, or null.</summary>
    public static Selectable? InDirection(IReadOnlyList<Selectable> order, Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = 0f;
        for (var i = 0; i < order.Count; i++)
        {
            var candidate = order[i];
            if (candidate == from || !CanNavigateTo(candidate)) continue;
            var offset = Centre(candidate) - origin;
            var distance = offset.Length();
            if (distance < 1e-3f) continue;
            var alignment = Vector2.Dot(direction, offset / distance);
            if (alignment <= 0.1f) continue;
            // Favour what lies straight ahead, then what is near.
            var score = alignment / distance;
            if (score <= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    static Vector2 Centre(Selectable s)
    {
        var rt = s.GetComponent<RectTransform>();
        if (rt == null) return default;
        var r = rt.rect;
        return rt.LocalToScreen(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
    }

    public static Vector2 Direction(UiNavigation move) => move switch
    {
        UiNavigation.Up => Vector2.UnitY,
        UiNavigation.Down => -Vector2.UnitY,
        UiNavigation.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
