using System.Text;
using Updraft.Host.Launching;
using Updraft.Host.Session;

namespace Updraft.Host.Tests.Launching;

/// <summary>A launch inside the test's own process, from its command line to its exit code, as the executable runs it.</summary>
static class InProcessLaunch
{
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    public static Outcome Run(params string[] args)
    {
        // Room for every line up front: the game's thread and the saving thread write into the same text, and a
        // text that grew during a frame would count as that frame's allocation, which a real stream never makes.
        var output = new StringWriter(new StringBuilder(1 << 20));
        var errors = new StringWriter(new StringBuilder(1 << 16));
        var exitCode = Launcher.Run(args, TextWriter.Synchronized(output), TextWriter.Synchronized(errors), NoWindow);
        return new Outcome(exitCode, output.ToString(), errors.ToString());
    }

    /// <summary>The value of the first <c>name: value</c> line of <paramref name="output"/>.</summary>
    public static string Line(string output, string name)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(name + ": ", StringComparison.Ordinal)) return line[(name.Length + 2)..].Trim();
        throw new Xunit.Sdk.XunitException($"no \"{name}:\" line in:\n{output}");
    }

    // Tests launch headless; a window asked for is the test's mistake.
    static int NoWindow(GameSession session, HostOptions options, QuitSignals signals) =>
        throw new InvalidOperationException("a launch in a test asked for a window: add --headless");
}
