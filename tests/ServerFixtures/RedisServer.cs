using System.Diagnostics;
using System.Globalization;

namespace Updraft.Tests;

/// <summary>
/// A Redis of its own for tests: the distribution's redis-server on a free loopback port, keeping nothing on disk,
/// stopped when disposed or when the tests' process dies (it goes with its keeper's standard input).
/// </summary>
public sealed class RedisServer : IDisposable
{
    const string Binary = "/usr/bin/redis-server";

    // Runs the server as its own child, says when it answers, and stops it as soon as its standard input closes.
    const string Keeper = """
        "$1" --port "$2" --bind 127.0.0.1 --save "" --appendonly no --daemonize no --logfile "" >/dev/null 2>&1 &
        server=$!
        until (exec 3<>"/dev/tcp/127.0.0.1/$2") 2>/dev/null; do
          kill -0 $server 2>/dev/null || exit 1
          sleep 0.05
        done
        echo ready
        cat >/dev/null
        kill $server
        wait $server
        """;

    Process? keeper;

    RedisServer(int port) => Port = port;

    public int Port { get; }

    /// <summary>The StackExchange.Redis configuration that reaches it.</summary>
    public string Configuration => $"127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Why the tests that need Redis are skipped, or null when they can run. Under CI they always run, so a missing install fails.</summary>
    public static string? Unavailable =>
        !File.Exists(Binary) && Environment.GetEnvironmentVariable("CI") != "true"
            ? "Redis is not installed (apt-get install redis-server); the rank index's tests need a real one"
            : null;

    public static RedisServer Start(int? port = null)
    {
        var server = new RedisServer(port ?? LoopbackPort.Free());
        server.Run();
        return server;
    }

    /// <summary>Ends the server at once: what it held is gone.</summary>
    public void Kill()
    {
        if (keeper == null) return;
        keeper.StandardInput.Close();
        keeper.WaitForExit();
        keeper.Dispose();
        keeper = null;
    }

    /// <summary>Starts it again on its port, empty.</summary>
    public void Restart()
    {
        Kill();
        Run();
    }

    public void Dispose() => Kill();

    void Run()
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-c", Keeper, "keeper", Binary, Port.ToString(CultureInfo.InvariantCulture)]) start.ArgumentList.Add(argument);
        keeper = Process.Start(start)!;
        if (keeper.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("Redis did not start.");
    }
}
