namespace Updraft.Leaderboard;

/// <summary>The player token a request carries in its Authorization header.</summary>
static class BearerToken
{
    const string Scheme = "Bearer ";

    /// <summary>The token, or null when the header is missing or of another kind.</summary>
    public static string? Of(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[Scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
