using StackExchange.Redis;

namespace Updraft.Leaderboard;

/// <summary>
/// The one connection of this process to Redis, made at the first use and mended by the client while Redis is
/// away; none when no Redis is configured.
/// </summary>
public sealed class RedisConnection(LeaderboardOptions options) : IDisposable
{
    readonly Lazy<ConnectionMultiplexer?> connection = new(() => Connect(options.Redis));

    public bool Configured => options.Redis.Length > 0;

    /// <summary>The database to ask, or null when none is configured.</summary>
    public IDatabase? Database => connection.Value?.GetDatabase();

    public bool Connected => connection.Value?.IsConnected ?? false;

    public void Dispose()
    {
        if (connection.IsValueCreated) connection.Value?.Dispose();
    }

    static ConnectionMultiplexer? Connect(string configuration)
    {
        if (configuration.Length == 0) return null;
        var settings = ConfigurationOptions.Parse(configuration);
        settings.AbortOnConnectFail = false;
        // While Redis is away a request must not wait for it: the database answers instead, at once.
        settings.BacklogPolicy = BacklogPolicy.FailFast;
        settings.ConnectTimeout = 1000;
        settings.SyncTimeout = 1000;
        settings.AsyncTimeout = 1000;
        return ConnectionMultiplexer.Connect(settings);
    }
}
