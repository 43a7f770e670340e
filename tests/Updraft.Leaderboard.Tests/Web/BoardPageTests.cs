/*
 * Checks the leaderboard page as HTML text over HTTP and, where a browser is installed, as the
 * document that browser builds. Each test starts its own server on the Postgres fixture, joins
 * players and books their scores, then requests the page. The shared request helper also asserts
 * status and content type, so those hold for every page it fetches.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Updraft.Leaderboard.Tests.Web;

/// <summary>The board's web page: made on the server with no script, in the browser's language, in a real browser too.</summary>
[Collection(PostgresCollection.Name)]
public class BoardPageTests(PostgresFixture postgres)
{
    const string Page = "/boards/" + RunningServer.Board;

    /// <summary>
    /// The third case prefers Japanese and gets Russian, its second choice; the last sends no
    /// language header and gets English. The distance 1234 must be grouped the way each language
    /// does it.
    /// </summary>
    [PostgresTheory]
    [InlineData("fr-CH, en;q=0.5", "Classement", "sans ticket", "1 234")]
    [InlineData("de", "Bestenliste", "ohne Ticket", "1.234")]
    [InlineData("ja, ru;q=0.8", "Таблица рекордов", "без билета", "1 234")]
    [InlineData("", "Leaderboard", "unticketed", "1,234")]
    public async Task The_top_shows_each_row_with_its_plane_and_date_in_the_browsers_language(string language, string title, string unticketed, string distance)
    {
        await using var server = await RunningServer.Start(postgres);
        await server.Book(await server.Join("Ana <b>"), 1234);

        var html = await Get(server, Page, language);

        Assert.Contains($"<title>{title}</title>", html);
        Assert.Contains("Ana &lt;b&gt;", html);
        // Languages group thousands with different no-break spaces, so both sides are brought to
        // U+202F before comparing. "1 234" becomes 1, U+202F, 234, while "1.234" and "1,234" have
        // no space and stay as they are.
        Assert.Contains(distance.Replace(" ", "\u202F"), html.Replace("\u00A0", "\u202F"));
        Assert.Contains("<td>Swift</td>", html);
        Assert.Contains($"<time datetime=\"{DateTime.UtcNow:yyyy-MM-dd}\">", html);
        Assert.Contains(unticketed, html);
        Assert.DoesNotContain("<script", html);
    }

    [PostgresFact]
    public async Task A_search_by_name_finds_the_pilots_and_leads_to_their_neighbourhood()
    {
        await using var server = await RunningServer.Start(postgres);
        var ids = new List<string>();
        // By score the order is Bo 900, Ana 500, Anatole 300, Cy 100, so Ana is second and has
        // neighbours on both sides.
        foreach (var (name, score) in new[] { ("Ana", 500L), ("Anatole", 300L), ("Bo", 900L), ("Cy", 100L) })
        {
            var player = await server.Join(name);
            await server.Book(player, score);
            ids.Add(player.Id);
        }

        var found = await Get(server, Page + "?name=an", "en");
        var around = await Get(server, Page + "?player=" + ids[0], "en");
        // The query decodes to a lone percent sign, which SQL LIKE would treat as matching
        // anything. The page must take it literally and find nobody.
        var nobody = await Get(server, Page + "?name=%25", "en");

        Assert.Contains($"<a href=\"?player={ids[0]}\"", found);
        Assert.Contains($"<a href=\"?player={ids[1]}\"", found);
        // The name is checked with the tag's opening bracket after it, so that other text
        // beginning with "Bo" does not fail the test.
        Assert.DoesNotContain("Bo<", found);
        Assert.Contains("Around Ana", around);
        Assert.Contains("<tr class=\"own\"><td class=\"number\">2</td><td>Ana ◀", around);
        Assert.Contains("Cy", around);
        Assert.Contains("No pilot has a name starting with “%”", nobody);
    }

    [PostgresFact]
    public async Task A_real_browser_shows_the_board_in_its_language()
    {
        if (Chromium.Missing is { } why)
        {
            // Without the browser the test passes quietly on a developer's machine, but fails with
            // the reason when the CI variable is "true", so the build cannot skip it unnoticed.
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", why);
            return;
        }
        await using var server = await RunningServer.Start(postgres);
        await server.Book(await server.Join("Ana"), 777);

        var dom = await Chromium.Dom(new Uri(server.Client.BaseAddress!, Page), "es");

        Assert.Contains("Clasificación", dom);
        Assert.Contains("Ana", dom);
        Assert.Contains("777", dom);
    }

    static async Task<string> Get(RunningServer server, string path, string language)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // The header is added unparsed, so the server receives the text exactly as the test case
        // gives it.
        if (language.Length > 0) request.Headers.TryAddWithoutValidation("Accept-Language", language);
        using var answer = await server.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(new MediaTypeHeaderValue("text/html") { CharSet = "utf-8" }, answer.Content.Headers.ContentType);
        return await answer.Content.ReadAsStringAsync();
    }
}
