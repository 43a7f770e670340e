/*
 * Turns the arguments into a FuzzCommandLine, or null, on which the program prints its usage and
 * exits with 2. Parse walks option and value pairs, with Number checking the numeric ones, and
 * falls back to RepositoryContent when no content folder is given. Target names are only collected
 * here; Program checks them against the targets it has built.
 */
using System.Globalization;
using Updraft.Fuzz.Running;

namespace Updraft.Fuzz;

/// <summary>The fuzz tool's command line, read; null for one that does not read.</summary>
sealed record FuzzCommandLine(IReadOnlyList<string> Targets, FuzzSettings Settings, string Content)
{
    /// <summary>
    /// Held against a thread's processor time, whereas the wall limit is held against elapsed time.
    /// </summary>
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);
    // Far beyond any input's processor time even on a crowded machine: an input still running then never ends.
    static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(60);

    public static FuzzCommandLine? Parse(string[] args)
    {
        var targets = new List<string>();
        int count = 1000, workers = Math.Clamp(Environment.ProcessorCount, 1, 8), seed = 1;
        string? findings = null;
        string? content = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--target" when value != null: targets.Add(value); break;
                // A number that fails its check matches no case and lands in the default: "--count
                // 0" gives null from Number, so the whole line is refused.
                case "--count" when Number(value, 1) is { } n: count = n; break;
                case "--workers" when Number(value, 1) is { } n: workers = n; break;
                case "--seed" when Number(value, 0) is { } n: seed = n; break;
                case "--findings" when value != null: findings = value; break;
                case "--content" when value != null: content = value; break;
                default: return null;
            }
            // Steps over the value just used; the loop's own increment steps over the option.
            i++;
        }
        content ??= RepositoryContent();
        if (content == null) return null;
        return new FuzzCommandLine(targets, new FuzzSettings(count, workers, seed, HangLimit, WallLimit, findings), Path.GetFullPath(content));
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-5", "+5" and " 5" are refused, as is a number too
    /// big for an int.
    /// </summary>
    static int? Number(string? text, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least ? n : null;

    static string? RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Updraft.slnx"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
