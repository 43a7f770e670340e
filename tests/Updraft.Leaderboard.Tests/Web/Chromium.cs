using System.Diagnostics;

namespace Updraft.Leaderboard.Tests.Web;

/// <summary>The distribution's Chromium, headless.</summary>
static class Chromium
{
    const string Binary = "/usr/bin/chromium";

    /// <summary>Why a browser test cannot run here, or null.</summary>
    public static string? Missing => File.Exists(Binary) ? null : "Chromium is not installed (apt-get install chromium)";

    /// <summary>The page's document as the browser built it, asked for in <paramref name="language"/>.</summary>
    public static async Task<string> Dom(Uri page, string language)
    {
        using var profile = new TempFolder();
        var start = new ProcessStartInfo(Binary) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["--headless", "--no-sandbox", "--disable-gpu", "--user-data-dir=" + profile.Path, "--accept-lang=" + language,
                     "--dump-dom", page.ToString()])
            start.ArgumentList.Add(argument);
        using var browser = Process.Start(start)!;
        var dom = browser.StandardOutput.ReadToEndAsync();
        var errors = browser.StandardError.ReadToEndAsync();
        await browser.WaitForExitAsync();
        // An empty document says nothing: the browser's own lines say why.
        return await dom is { Length: > 0 } built ? built : await errors;
    }
}
