namespace Updraft.Engine;

/// <summary>Finds the closest known name to a misspelt one, for error messages.</summary>
public static class NameSuggestion
{
    /// <summary>Names longer than this are no misspelling worth a suggestion, and would make the search slow.</summary>
    const int LongestName = 200;

    /// <summary>
    /// The known name within a few edits of <paramref name="wanted"/> (ignoring case), the closest first; null
    /// when none is near.
    /// </summary>
    public static string? Closest(string wanted, IEnumerable<string> known)
    {
        if (wanted.Length > LongestName) return null;
        var limit = Math.Max(2, wanted.Length / 3);
        string? best = null;
        var bestDistance = int.MaxValue;
        var prev = new int[LongestName + 1];
        var cur = new int[LongestName + 1];
        foreach (var name in known)
        {
            // The distance is at least the difference in length, so far longer or shorter names cannot win.
            if (name.Length > LongestName || Math.Abs(name.Length - wanted.Length) > Math.Min(limit, bestDistance)) continue;
            var d = Distance(wanted, name, prev, cur);
            if (d < bestDistance) { bestDistance = d; best = name; }
        }
        return best != null && bestDistance <= limit ? best : null;
    }

    /// <summary>Edit distance ignoring case, in the two given rows.</summary>
    static int Distance(string a, string b, int[] prev, int[] cur)
    {
        for (var j = 0; j <= b.Length; j++) prev[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            var ai = char.ToLowerInvariant(a[i - 1]);
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = ai == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + cost);
            }
            (prev, cur) = (cur, prev);
        }
        return prev[b.Length];
    }
}
