namespace Updraft.Leaderboard;

/// <summary>
/// Request counts shared by every server copy, in Redis; while Redis cannot be reached, each copy counts alone
/// (so limits hold per copy for that while instead of stopping every request).
/// </summary>
public sealed class RedisRequestCounter(RedisConnection redis, MemoryRequestCounter alone) : IRequestCounter
{
    const string Prefix = "updraft:limit:";

    const string CountScript = """
        local count = redis.call('INCR', KEYS[1])
        if count == 1 then redis.call('PEXPIRE', KEYS[1], ARGV[1]) end
        return { count, redis.call('PTTL', KEYS[1]) }
        """;

    public async Task<(long Count, TimeSpan Left)> Count(string key, TimeSpan window)
    {
        if (redis.Database is not { } database || !redis.Connected) return await alone.Count(key, window);
        try
        {
            var answer = (StackExchange.Redis.RedisResult[])(await database.ScriptEvaluateAsync(CountScript, [Prefix + key], [(long)window.TotalMilliseconds]))!;
            return ((long)answer[0], TimeSpan.FromMilliseconds(Math.Max(0, (long)answer[1])));
        }
        catch (Exception e) when (e is StackExchange.Redis.RedisException or TimeoutException)
        {
            return await alone.Count(key, window);
        }
    }
}
