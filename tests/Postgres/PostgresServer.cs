using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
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

    readonly string cluster;
    readonly string binaries;
    readonly bool asServiceAccount;
    Process? keeper;

    // Starts the server, says so, and stops it as soon as its standard input closes: when the tests end, and
    // also when their process is killed, so no server outlives the run that made it.
    const string Keeper = """
        "$1" -D "$2" -l "$2/../server.log" -w -t 60 -o "$3" start >/dev/null || exit 1
        echo ready
        cat >/dev/null
        "$1" -D "$2" -m immediate -w stop >/dev/null
        """;

    PostgresServer(string binaries, string cluster, int port, bool asServiceAccount)
    {
        this.binaries = binaries;
        this.cluster = cluster;
        this.asServiceAccount = asServiceAccount;
        Port = port;
    }

    /// <summary>The folder of initdb, pg_ctl and postgres, or null when PostgreSQL is not installed.</summary>
    public static string? Binaries { get; } = FindBinaries();

    public static string NotInstalled => "PostgreSQL is not installed (apt-get install postgresql); the server's tests need a real database";

    public int Port { get; }

    /// <summary>Makes a cluster and starts it; throws when PostgreSQL is not installed or will not start.</summary>
    public static PostgresServer Start()
    {
        var binaries = Binaries ?? throw new InvalidOperationException(NotInstalled);
        var asServiceAccount = Environment.UserName == "root";
        var cluster = Directory.CreateTempSubdirectory("updraft-postgres-").FullName;
        if (asServiceAccount) Run(Start("chown", ["-R", ServiceAccount, cluster], null));
        var server = new PostgresServer(binaries, cluster, FreePort(), asServiceAccount);
        try
        {
            Run(server.Tool("initdb", ["-D", server.Data, "-U", User, "--auth=trust", "--no-sync", "-E", "UTF8", "--locale=C"]));
            server.keeper = server.Tool("sh", ["-c", Keeper, "keeper", Path.Combine(binaries, "pg_ctl"), server.Data,
                $"-p {server.Port} -c listen_addresses=127.0.0.1 -c unix_socket_directories='' -c fsync=off -c max_connections=300"]);
            if (server.keeper.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"PostgreSQL did not start: {server.keeper.StandardError.ReadToEnd()}{File.ReadAllText(Path.Combine(cluster, "server.log"))}");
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
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = User, Database = database, MaxPoolSize = 100 }.ToString();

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

    string Data => Path.Combine(cluster, "data");

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        if (keeper != null)
        {
            keeper.StandardInput.Close();
            keeper.WaitForExit();
            keeper.Dispose();
        }
        Directory.Delete(cluster, recursive: true);
    }

    Process Tool(string name, string[] arguments)
    {
        var tool = name == "sh" ? name : Path.Combine(binaries, name);
        // The service account may not enter the test's own folder, so the tools start in the cluster's.
        return asServiceAccount
            ? Start("setpriv", ["--reuid=" + ServiceAccount, "--regid=" + ServiceAccount, "--init-groups", tool, .. arguments], cluster)
            : Start(tool, arguments, cluster);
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

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    static string? FindBinaries()
    {
        const string Installed = "/usr/lib/postgresql";
        if (Directory.Exists(Installed))
        {
            foreach (var version in Directory.GetDirectories(Installed).OrderByDescending(v => int.TryParse(Path.GetFileName(v), out var n) ? n : 0))
                if (File.Exists(Path.Combine(version, "bin", "initdb")) && File.Exists(Path.Combine(version, "bin", "pg_ctl"))) return Path.Combine(version, "bin");
        }
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(folder, "initdb")) && File.Exists(Path.Combine(folder, "pg_ctl"))) return folder;
        return null;
    }
}
