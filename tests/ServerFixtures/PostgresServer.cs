using System.Diagnostics;
using Npgsql;

namespace Updraft.Tests;

/// <summary>
/// A PostgreSQL server of its own for tests and the load test: the distribution's binaries, a cluster in a
/// temporary folder, a free loopback port, removed when disposed. Run as root, it runs as the
/// distribution's "postgres" account, since PostgreSQL refuses root.
/// </summary>
public sealed class PostgresServer : IDisposable
{
    const string User = "updraft";
    const string ServiceAccount = "postgres";

    /// <summary>A server CI started for the tests to share (a connection string); they start their own when it is unset.</summary>
    const string GivenVariable = "UPDRAFT_TEST_POSTGRES";

    readonly string? cluster;
    readonly string binaries;
    readonly bool asServiceAccount;
    readonly NpgsqlConnectionStringBuilder connection;
    Process? keeper;

    // Runs the server as its own child, says when it answers, and stops it as soon as its standard input
    // closes: when the tests end, and also when their process dies; a kill of the whole tree takes it too.
    const string Keeper = """
        "$1/postgres" -D "$2" -p "$3" -c listen_addresses=127.0.0.1 -c unix_socket_directories= -c fsync=off -c max_connections=300 >"$2/../server.log" 2>&1 &
        server=$!
        until "$1/pg_isready" -q -h 127.0.0.1 -p "$3"; do
          kill -0 $server 2>/dev/null || exit 1
          sleep 0.1
        done
        echo ready
        cat >/dev/null
        kill -INT $server
        wait $server
        """;

    PostgresServer(string binaries, string? cluster, NpgsqlConnectionStringBuilder connection, bool asServiceAccount)
    {
        this.binaries = binaries;
        this.cluster = cluster;
        this.connection = connection;
        this.asServiceAccount = asServiceAccount;
    }

    /// <summary>The folder of initdb and postgres, or null when PostgreSQL is not installed.</summary>
    public static string? Binaries { get; } = FindBinaries();

    /// <summary>The server CI started, when it did.</summary>
    public static string? Given { get; } = Environment.GetEnvironmentVariable(GivenVariable) is { Length: > 0 } given ? given : null;

    /// <summary>Why the tests that need PostgreSQL are skipped, or null when they can run. Under CI they always run, so a missing install fails.</summary>
    public static string? Unavailable =>
        Binaries == null && Given == null && Environment.GetEnvironmentVariable("CI") != "true"
            ? "PostgreSQL is not installed (apt-get install postgresql); the server's tests need a real database"
            : null;

    public int Port => connection.Port;

    /// <summary>The server CI started if it did, else one of our own.</summary>
    public static PostgresServer StartOrUseGiven() =>
        Given != null ? new PostgresServer("", null, new NpgsqlConnectionStringBuilder(Given), false) : Start();

    /// <summary>Makes a cluster and starts it; throws when PostgreSQL is not installed or will not start.</summary>
    public static PostgresServer Start()
    {
        var binaries = Binaries ?? throw new InvalidOperationException("PostgreSQL is not installed (apt-get install postgresql).");
        var asServiceAccount = Environment.UserName == "root";
        var cluster = Directory.CreateTempSubdirectory("updraft-postgres-").FullName;
        if (asServiceAccount) Run(Start("chown", ["-R", ServiceAccount, cluster], null));
        var port = LoopbackPort.Free();
        var server = new PostgresServer(binaries, cluster, new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = port, Username = User }, asServiceAccount);
        try
        {
            Run(server.Tool("initdb", ["-D", server.Data, "-U", User, "--auth=trust", "--no-sync", "-E", "UTF8", "--locale=C"]));
            server.keeper = server.Tool("sh", ["-c", Keeper, "keeper", binaries, server.Data, port.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            if (server.keeper.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"PostgreSQL did not start: {File.ReadAllText(Path.Combine(cluster, "server.log"))}");
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>The connection string of <paramref name="database"/> on this server.</summary>
    public string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder(connection.ConnectionString) { Database = database, MaxPoolSize = 100 }.ToString();

    /// <summary>Makes a new empty database and returns its connection string.</summary>
    public string NewDatabase()
    {
        var name = "test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    string Data => Path.Combine(cluster!, "data");

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        if (keeper != null)
        {
            keeper.StandardInput.Close();
            keeper.WaitForExit();
            keeper.Dispose();
        }
        if (cluster != null) Directory.Delete(cluster, recursive: true);
    }

    Process Tool(string name, string[] arguments)
    {
        var tool = name == "sh" ? name : Path.Combine(binaries, name);
        // The service account may not enter the test's own folder, so the tools start in the cluster's.
        return asServiceAccount
            ? Start("setpriv", ["--reuid=" + ServiceAccount, "--regid=" + ServiceAccount, "--init-groups", tool, .. arguments], cluster!)
            : Start(tool, arguments, cluster!);
    }

    static Process Start(string program, string[] arguments, string? folder)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder ?? "",
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    static void Run(Process process)
    {
        using (process)
        {
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{process.StartInfo.FileName} failed ({process.ExitCode}): {error}{output.Result}");
        }
    }


    static string? FindBinaries()
    {
        const string Installed = "/usr/lib/postgresql";
        if (Directory.Exists(Installed))
        {
            foreach (var version in Directory.GetDirectories(Installed).OrderByDescending(v => int.TryParse(Path.GetFileName(v), out var n) ? n : 0))
                if (File.Exists(Path.Combine(version, "bin", "initdb")) && File.Exists(Path.Combine(version, "bin", "postgres"))) return Path.Combine(version, "bin");
        }
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(folder, "initdb")) && File.Exists(Path.Combine(folder, "postgres"))) return folder;
        return null;
    }
}
