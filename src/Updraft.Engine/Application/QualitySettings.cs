namespace Updraft.Engine;

/// <summary>
/// The render quality levels and the one in force. The host draws with the current level's settings;
/// a change that needs the window made again (multisampling) is applied by the host at the next frame.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>
    /// The shipped levels, cheapest first. The default is the cheapest. "High" smooths edges with a pass over
    /// the drawn world, which a software renderer affords at 1920x1080 where 4x multisampling, kept as the
    /// third level for comparison (not offered in the settings), is too costly.
    /// </summary>
    public static readonly IReadOnlyList<QualityLevel> DefaultLevels =
    [
        new("Low", 0),
        new("High", 0, edgeFilter: true),
        new("Multisampled", 4),
    ];

    /// <summary>Quality levels from cheapest to best; none or an empty list gives <see cref="DefaultLevels"/>.</summary>
    public QualitySettings(IReadOnlyList<QualityLevel>? levels = null)
    {
        this.levels = levels is { Count: > 0 } ? levels : DefaultLevels;
    }

    /// <summary>Every level, in the order of their numbers.</summary>
    public IReadOnlyList<QualityLevel> levels { get; }

    /// <summary>The number of the level in force.</summary>
    public int qualityLevel { get; private set; }

    /// <summary>The level in force.</summary>
    public QualityLevel current => levels[qualityLevel];

    /// <summary>Raised with the new level's number when the level changes.</summary>
    public event Action<int>? changed;

    /// <summary>Puts <paramref name="level"/> in force, clamped to the known levels.</summary>
    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, levels.Count - 1);
        if (level == qualityLevel) return;
        qualityLevel = level;
        changed?.Invoke(level);
    }
}
