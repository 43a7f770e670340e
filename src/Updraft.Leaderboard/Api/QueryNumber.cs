using System.Globalization;

namespace Updraft.Leaderboard;

/// <summary>A whole number in a query string, within bounds, or a refusal that names it.</summary>
static class QueryNumber
{
    public static (int Value, IResult? Refused) Read(HttpRequest request, string name, int fallback, int min, int max)
    {
        var text = request.Query[name].ToString();
        if (text.Length == 0) return (fallback, null);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return (value, null);
        return (0, Refusal.BadRequest($"\"{name}\" must be a whole number from {min} to {max}"));
    }
}
