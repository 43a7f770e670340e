using System.Globalization;
using Updraft.Engine;

namespace Updraft.Services;

/// <summary>A name as the leaderboard stores it: the text as given, cut to a length the screen can show.</summary>
public static class PlayerName
{
    /// <summary>The longest name kept, in characters as the reader sees them (a letter with its marks counts once).</summary>
    public const int MaxLength = GameServicesSettings.MaxDisplayNameLength;

    /// <summary>The name kept for <paramref name="given"/>; <paramref name="fallback"/> when it is blank.</summary>
    public static string Limit(string? given, string fallback)
    {
        var name = (string.IsNullOrWhiteSpace(given) ? fallback : given).Trim();
        if (new StringInfo(name).LengthInTextElements <= MaxLength) return name;
        var cut = 0;
        for (var i = 0; i < MaxLength; i++) cut += StringInfo.GetNextTextElementLength(name, cut);
        return name[..cut];
    }
}
