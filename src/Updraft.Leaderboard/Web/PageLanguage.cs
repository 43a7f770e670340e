using System.Globalization;

namespace Updraft.Leaderboard;

/// <summary>One language's words of the board page and the culture its numbers and dates are written in.</summary>
public sealed record PageLanguage(IReadOnlyDictionary<string, string> Words, CultureInfo Culture)
{
    public string this[string key] => Words[key];

    public string Format(string key, string value) => string.Format(Culture, Words[key], value);
}
