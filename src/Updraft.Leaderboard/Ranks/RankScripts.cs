namespace Updraft.Leaderboard;

/// <summary>
/// The rank index's scripts, each run whole inside Redis. A board is a sorted set scored by the negated distance
/// (so the best comes first and equal scores list by member, the earlier run first) and a hash of its rows by
/// player. A rank is one more than the members with a strictly better score (ZCOUNT), so equal scores share it;
/// every step is O(log n).
/// </summary>
static class RankScripts
{
    /// <summary>KEYS: set, rows. ARGV: groups of player key, member, set score, change, row JSON.</summary>
    public const string Put = """
        local written = 0
        for i = 1, #ARGV, 5 do
          local old = redis.call('HGET', KEYS[2], ARGV[i])
          local newer = true
          if old then
            local was = cjson.decode(old)
            if tonumber(was.change) >= tonumber(ARGV[i + 3]) then newer = false else redis.call('ZREM', KEYS[1], was.member) end
          end
          if newer then
            redis.call('ZADD', KEYS[1], ARGV[i + 2], ARGV[i + 1])
            redis.call('HSET', KEYS[2], ARGV[i], ARGV[i + 4])
            written = written + 1
          end
        end
        return written
        """;

    const string Ranked = """
        local function ranked(members, out)
          local lastScore, lastRank = nil, 0
          for i = 1, #members, 2 do
            local score = members[i + 1]
            if score ~= lastScore then lastRank = redis.call('ZCOUNT', KEYS[1], '-inf', '(' .. score) + 1 end
            lastScore = score
            out[#out + 1] = lastRank
            out[#out + 1] = redis.call('HGET', KEYS[2], string.sub(members[i], 19)) or ''
          end
          return out
        end
        """;

    /// <summary>KEYS: set, rows. ARGV: count. Returns rank, row JSON, rank, row JSON...</summary>
    public const string Top = Ranked + "\n" + """
        return ranked(redis.call('ZRANGE', KEYS[1], 0, tonumber(ARGV[1]) - 1, 'WITHSCORES'), {})
        """;

    /// <summary>KEYS: set, rows. ARGV: player key, around. Returns the player's place in the list, then rank, row JSON... ; empty when unranked.</summary>
    public const string Standing = Ranked + "\n" + """
        local own = redis.call('HGET', KEYS[2], ARGV[1])
        if not own then return {} end
        local place = redis.call('ZRANK', KEYS[1], cjson.decode(own).member)
        if not place then return {} end
        local around = tonumber(ARGV[2])
        local from = math.max(0, place - around)
        return ranked(redis.call('ZRANGE', KEYS[1], from, place + around, 'WITHSCORES'), { place - from })
        """;

    /// <summary>KEYS: change. ARGV: the change number reached. Only ever raises it.</summary>
    public const string Reached = """
        local was = tonumber(redis.call('GET', KEYS[1]) or '0')
        if tonumber(ARGV[1]) > was then redis.call('SET', KEYS[1], ARGV[1]) end
        return 1
        """;
}
