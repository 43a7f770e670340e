namespace Updraft.Engine;

/// <summary>
/// Fits the window size the game asks for to the display. A size that is none (zero or negative on a side)
/// or one larger than the display falls back to the host's own size with one log line, so a bad stored
/// setting always ends in a window that can be used. Zero on both sides means nothing was asked.
/// </summary>
public static class WindowFit
{
    /// <summary>The size to open or make the window; <paramref name="display"/> is zero while unknown.</summary>
    public static Vector2Int Size(Vector2Int asked, Vector2Int display, Vector2Int fallback, Log log)
    {
        var usable = Within(fallback, display);
        if (asked == Vector2Int.zero) return usable;
        if (asked.x <= 0 || asked.y <= 0)
        {
            log.Error($"screen setup: {asked.x}x{asked.y} is not a window size; opening {usable.x}x{usable.y}");
            return usable;
        }
        if (Known(display) && (asked.x > display.x || asked.y > display.y))
        {
            log.Error($"screen setup: {asked.x}x{asked.y} is larger than the display ({display.x}x{display.y}); opening {usable.x}x{usable.y}");
            return usable;
        }
        return asked;
    }

    static bool Known(Vector2Int display) => display.x > 0 && display.y > 0;

    static Vector2Int Within(Vector2Int size, Vector2Int display) =>
        Known(display) ? new Vector2Int(Math.Min(size.x, display.x), Math.Min(size.y, display.y)) : size;
}
