/*
 * Answers board requests with a complete HTML document built in memory. Map registers the routes,
 * and Show writes the head and search form, picks one of three views and closes the document.
 * Found, Neighbourhood and Table append to the StringBuilder that Show hands them, so the order of
 * calls is the order of the markup, and each awaited call must finish before the next append.
 * Ranks and rows come from BoardReader and are only sorted and formatted here. No state is kept
 * between requests.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// The board as a web page, made on the server: the best 100, a player's neighbourhood (?player=id) and a search
/// by name (?name=start), each row with its rank, name, distance, plane and date. Plain HTML and CSS, no script,
/// in the browser's language among the game's five.
/// </summary>
static class BoardPage
{
    // Every letter as it is, so the page reads in any of its languages; markup characters are escaped.
    static readonly HtmlEncoder Html = HtmlEncoder.Create(UnicodeRanges.All);

    const int Top = 100;
    /// <summary>
    /// Rows asked for on each side of the player. When the rank index answers, it clips the range
    /// at the top of the board: zero-based place 3 reads places 0 to 13, at most 14 rows, while a
    /// place further down gives up to 21.
    /// </summary>
    const int Around = 10;

    /// <summary>
    /// Goes into the style element unencoded, because browsers do not decode entities there and the
    /// quoted font name would break. The class names number, own, mark and note are written out
    /// again in the markup below, so rename them in both places.
    /// </summary>
    const string Style = """
        body { font-family: "DejaVu Sans", sans-serif; margin: 2rem auto; max-width: 58rem; padding: 0 1rem; color: #1b2a3a; background: #f3f7fb; }
        h1 { margin-bottom: .2rem; } h2 { margin-top: 2rem; font-size: 1.2rem; }
        form { margin: 1rem 0; display: flex; gap: .5rem; align-items: center; flex-wrap: wrap; }
        input { font: inherit; padding: .3rem .5rem; } button { font: inherit; padding: .3rem .9rem; }
        table { border-collapse: collapse; width: 100%; background: #fff; }
        th, td { text-align: left; padding: .35rem .6rem; border-bottom: 1px solid #d5dee8; }
        td.number, th.number { text-align: right; font-variant-numeric: tabular-nums; }
        tr.own td { font-weight: bold; background: #fff4cc; }
        .mark { font-size: .8rem; border: 1px solid #8797a8; border-radius: .3rem; padding: 0 .3rem; margin-left: .4rem; font-weight: normal; }
        p.note { font-size: .85rem; color: #4c5d6e; }
        """;

    public static void Map(WebApplication app)
    {
        // The first configured board is the default, looked up at each request. Escaping keeps a
        // name with a space or slash within one path segment.
        app.MapGet("/", () => Results.Redirect("/boards/" + Uri.EscapeDataString(app.Services.GetRequiredService<LeaderboardOptions>().Leaderboards[0])));
        app.MapGet("/boards/{board}", Show);
    }

    static async Task<IResult> Show(string board, HttpRequest request, KnownBoards boards, BoardReader reader, PlayerStore players, PageTexts texts, PlaneNames planes)
    {
        // The board name comes from the URL, so it is checked before anything is read or written
        // for it.
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var words = texts.For(request);
        var cancellation = request.HttpContext.RequestAborted;
        var page = new StringBuilder(32 * 1024);
        var html = Html;
        page.Append("<!DOCTYPE html>\n<html lang=\"").Append(words["code"]).Append("\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><title>").Append(html.Encode(words["title"])).Append("</title><style>")
            .Append(Style).Append("</style></head><body><h1>").Append(html.Encode(words["title"])).Append("</h1>");
        // A missing parameter reads as an empty string, and trimming makes a name of blanks count
        // as none, so both fall through to the other views.
        var name = request.Query["name"].ToString().Trim();
        page.Append("<form method=\"get\"><label for=\"name\">").Append(html.Encode(words["find"])).Append("</label><input id=\"name\" name=\"name\" maxlength=\"24\" value=\"")
            .Append(html.Encode(name)).Append("\"><button type=\"submit\">").Append(html.Encode(words["search"])).Append("</button></form>");

        // A name wins over a player id when both are given. An id that does not parse as a Guid is
        // ignored, and the top list is shown instead.
        if (name.Length > 0) await Found(page, board, name, words, reader, players, planes, cancellation);
        else if (Guid.TryParse(request.Query["player"].ToString(), out var player)) await Neighbourhood(page, board, player, words, reader, planes, cancellation);
        else
        {
            page.Append("<h2>").Append(html.Encode(words["top"])).Append("</h2>");
            var entries = await reader.Top(board, Top, cancellation);
            if (entries.Count == 0) page.Append("<p>").Append(html.Encode(words["empty"])).Append("</p>");
            else Table(page, entries, null, words, planes);
        }
        page.Append("<p class=\"note\">").Append(html.Encode(words["unticketedNote"])).Append("</p></body></html>");
        return Results.Content(page.ToString(), "text/html; charset=utf-8");
    }

    static async Task Found(StringBuilder page, string board, string name, PageLanguage words, BoardReader reader, PlayerStore players, PlaneNames planes, CancellationToken cancellation)
    {
        var html = Html;
        // The name is put into the phrase first and the whole is encoded once; encoding the name
        // beforehand would escape its markup characters twice.
        page.Append("<h2>").Append(html.Encode(words.Format("found", name))).Append("</h2>");
        var entries = new List<BoardEntry>();
        // One read per matching player, one after another, with no neighbours asked for. Players
        // without an entry on this board drop out here, so names can match and the list still be
        // empty.
        foreach (var player in await players.Named(name, cancellation))
            if ((await reader.Standing(board, player, 0, cancellation)).Own is { } own) entries.Add(own);
        // Best rank first: matches ranked 57 and 4 list as 4, 57. The sort is not stable, so rows
        // sharing a rank may come in either order.
        entries.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        if (entries.Count == 0) page.Append("<p>").Append(html.Encode(words.Format("noneFound", name))).Append("</p>");
        else Table(page, entries, null, words, planes, linkNames: true);
        BackToTop(page, words);
    }

    static async Task Neighbourhood(StringBuilder page, string board, Guid player, PageLanguage words, BoardReader reader, PlaneNames planes, CancellationToken cancellation)
    {
        var html = Html;
        var standing = await reader.Standing(board, player, Around, cancellation);
        if (standing.Own is not { } own) page.Append("<p>").Append(html.Encode(words["unknownPlayer"])).Append("</p>");
        else
        {
            page.Append("<h2>").Append(html.Encode(words.Format("around", own.Name))).Append("</h2>");
            // Passes the id as the entry spells it, not as the query did, because Table compares
            // ids as plain strings.
            Table(page, standing.Around, own.Player, words, planes);
        }
        BackToTop(page, words);
    }

    /// <summary>
    /// A null own highlights no row.
    /// </summary>
    static void Table(StringBuilder page, IEnumerable<BoardEntry> entries, string? own, PageLanguage words, PlaneNames planes, bool linkNames = false)
    {
        var html = Html;
        page.Append("<table><thead><tr><th class=\"number\" scope=\"col\">").Append(html.Encode(words["rank"])).Append("</th><th scope=\"col\">")
            .Append(html.Encode(words["pilot"])).Append("</th><th class=\"number\" scope=\"col\">").Append(html.Encode(words["distance"]))
            .Append("</th><th scope=\"col\">").Append(html.Encode(words["plane"])).Append("</th><th scope=\"col\">").Append(html.Encode(words["date"]))
            .Append("</th></tr></thead><tbody>");
        foreach (var entry in entries)
        {
            page.Append(entry.Player == own ? "<tr class=\"own\">" : "<tr>").Append("<td class=\"number\">")
                .Append(entry.Rank.ToString("N0", words.Culture)).Append("</td><td>");
            var shown = html.Encode(entry.Name);
            // The link holds only a query, so it keeps the current path and opens the
            // neighbourhood on the same board.
            if (linkNames) page.Append("<a href=\"?player=").Append(entry.Player).Append("\" title=\"").Append(html.Encode(words["neighbourhood"])).Append("\">").Append(shown).Append("</a>");
            else page.Append(shown);
            if (entry.Player == own) page.Append(" ◀");
            if (!entry.Ticketed) page.Append("<span class=\"mark\">").Append(html.Encode(words["unticketed"])).Append("</span>");
            // The datetime attribute is for machines and keeps one fixed form, while the visible
            // date and the digit grouping follow the reader's culture.
            page.Append("</td><td class=\"number\">").Append(entry.Score.ToString("N0", words.Culture)).Append("</td><td>")
                .Append(html.Encode(planes.Of(entry.Plane))).Append("</td><td><time datetime=\"")
                .Append(entry.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append("\">")
                .Append(html.Encode(entry.Date.ToString("d", words.Culture))).Append("</time></td></tr>");
        }
        page.Append("</tbody></table>");
    }

    /// <summary>
    /// A bare question mark as the link clears the query but keeps the path, which leads Show to
    /// this board's top list.
    /// </summary>
    static void BackToTop(StringBuilder page, PageLanguage words) =>
        page.Append("<p><a href=\"?\">").Append(Html.Encode(words["backToTop"])).Append("</a></p>");
}
