using System.Globalization;
using System.Text.Json;
using Microsoft.Net.Http.Headers;

namespace Updraft.Leaderboard;

/// <summary>
/// The board page's words in the game's five languages (texts.json beside the server), and the choice among them
/// by the browser's Accept-Language: the best-weighted language the page has, else English.
/// </summary>
public sealed class PageTexts
{
    const string Fallback = "English";

    readonly Dictionary<string, Dictionary<string, string>> languages;

    PageTexts(Dictionary<string, Dictionary<string, string>> languages) => this.languages = languages;

    public static PageTexts Load(string file) =>
        new(JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllBytes(file))
            ?? throw new InvalidDataException($"{file} holds no texts."));

    /// <summary>The words for the language the request asks for.</summary>
    public PageLanguage For(HttpRequest request)
    {
        var asked = request.GetTypedHeaders().AcceptLanguage.OrderByDescending(l => l.Quality ?? 1);
        foreach (var language in asked)
        {
            var code = language.Value.Value?.Split('-')[0].ToLowerInvariant();
            foreach (var words in languages.Values)
                if (words["code"] == code) return new PageLanguage(words, CultureInfo.GetCultureInfo(code));
        }
        return new PageLanguage(languages[Fallback], CultureInfo.GetCultureInfo("en"));
    }
}
