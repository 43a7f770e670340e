using System.Text.RegularExpressions;
using Updraft.Host.Tests.Launching;

namespace Updraft.Host.Tests.Session;

/// <summary>What a launch prints on the terminal: log lines and the summary, no bare values of the wiring.</summary>
public sealed partial class TerminalOutputTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-terminal-" + Guid.NewGuid().ToString("N"));

    public TerminalOutputTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_bot_run_prints_no_bare_numbers_sizes_or_user_name_but_keeps_them_in_the_log_file()
    {
        // Steps: a bot run long enough to answer swipe challenges, which noted their swipes as bare vectors.
        var played = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "60", "--seed", "1", "--data-dir", folder);

        Assert.Equal(0, played.ExitCode);
        var lines = played.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => BareValue().IsMatch(l));
        Assert.DoesNotContain(Environment.UserName, lines);
        Assert.Single(lines, "no sound device: playing silent");
        Assert.Contains(" DETAIL ", File.ReadAllText(Path.Combine(folder, "updraft.log")));
    }

    [GeneratedRegex(@"^[-\d\s.,()]+$")]
    private static partial Regex BareValue();
}
