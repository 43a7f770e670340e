using System.Globalization;
using System.Text.Json;
using StackExchange.Redis;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// The boards' ranks in Redis sorted sets: a copy of the bests in the database, rebuilt from them whenever
/// Redis comes back empty. A board is read from here once the index has caught up with the database since
/// Redis started (its ready mark); before that, and while Redis cannot be reached, the database answers.
/// </summary>
public sealed class RankIndex(RedisConnection redis)
{
    const string Prefix = "updraft:board:";

    public bool Configured => redis.Configured;

    /// <summary>Whether the board can be read from the index; false too when Redis cannot be asked.</summary>
    public async Task<bool> IsReady(string board)
    {
        if (redis.Database is not { } database || !redis.Connected) return false;
        return await database.KeyExistsAsync(Key(board, "ready"));
    }

    /// <summary>The change number the index holds the board up to; 0 for an empty index.</summary>
    public async Task<long> Reached(string board)
    {
        var value = await Redis().StringGetAsync(Key(board, "change"));
        return value.IsNull ? 0 : (long)value;
    }

    /// <summary>Writes the rows (in change order); each replaces the player's older row, never a newer one.</summary>
    public async Task Put(string board, IReadOnlyList<RankRow> rows)
    {
        if (rows.Count == 0) return;
        var values = new RedisValue[rows.Count * 5];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            values[i * 5] = PlayerKey(row.Player);
            values[i * 5 + 1] = row.Member;
            values[i * 5 + 2] = -row.Score;
            values[i * 5 + 3] = row.Change;
            values[i * 5 + 4] = JsonSerializer.Serialize(row, RankJson.Default.RankRow);
        }
        var database = Redis();
        await database.ScriptEvaluateAsync(RankScripts.Put, [Key(board, "set"), Key(board, "rows")], values);
        await database.ScriptEvaluateAsync(RankScripts.Reached, [Key(board, "change")], [rows[^1].Change]);
    }

    /// <summary>Marks the board as caught up: from now on it is read from here.</summary>
    public Task MarkReady(string board) => Redis().StringSetAsync(Key(board, "ready"), "1");

    public async Task<IReadOnlyList<BoardEntry>> Top(string board, int count)
    {
        var answer = (RedisResult[])(await Redis().ScriptEvaluateAsync(RankScripts.Top, [Key(board, "set"), Key(board, "rows")], [count]))!;
        return Entries(answer, 0);
    }

    /// <summary>The player's entry and the entries around it; null when the player has no entry on the board.</summary>
    public async Task<BoardStanding?> Standing(string board, Guid player, int around)
    {
        var answer = (RedisResult[])(await Redis().ScriptEvaluateAsync(RankScripts.Standing, [Key(board, "set"), Key(board, "rows")],
            [player.ToString("N"), around]))!;
        if (answer.Length == 0) return null;
        var entries = Entries(answer, 1);
        var place = (int)answer[0];
        return place < entries.Count ? new BoardStanding(entries[place], entries) : null;
    }

    static List<BoardEntry> Entries(RedisResult[] answer, int from)
    {
        var entries = new List<BoardEntry>((answer.Length - from) / 2);
        for (var i = from; i + 1 < answer.Length; i += 2)
        {
            var json = (string?)answer[i + 1];
            if (string.IsNullOrEmpty(json)) continue;
            var row = JsonSerializer.Deserialize(json, RankJson.Default.RankRow)!;
            entries.Add(new BoardEntry((long)answer[i], row.Player, row.Name, row.Score, row.Coins, row.Level, row.Plane, row.Skin, row.Date, row.Ticketed));
        }
        return entries;
    }

    IDatabase Redis() => redis.Database ?? throw new InvalidOperationException("No Redis is configured for the rank index.");

    static RedisKey Key(string board, string part) => Prefix + board + ":" + part;

    static string PlayerKey(string player) => Guid.Parse(player).ToString("N", CultureInfo.InvariantCulture);
}
