using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Updraft.Leaderboard.Tests;

/// <summary>
/// Stands in for the replay of a run: a "replay" is the text "score N", optionally followed by "@S" (the seed it
/// was flown from), "*T" (the seconds it was flown for), "#tag" (another run) and "~bytes" (bytes that do not change the run). It proves the score N;
/// anything else cannot be read. <see cref="Hold"/> keeps every verification waiting until released;
/// <see cref="Replaying"/> waits until one has begun.
/// </summary>
public sealed class ScriptedVerifier : IRunVerifier
{
    public const string Content = "test-content";

    readonly ManualResetEventSlim open = new(true);
    readonly SemaphoreSlim begun = new(0);

    public static byte[] Replay(long score, string salt = "") => Encoding.UTF8.GetBytes($"score {score.ToString(CultureInfo.InvariantCulture)}{salt}");

    public static string Base64(long score, string salt = "") => Convert.ToBase64String(Replay(score, salt));

    /// <summary>A run of <paramref name="score"/> flown from <paramref name="seed"/> (a ticket's), different from any other.</summary>
    public static string Ticketed(long score, ulong seed) => Base64(score, $"@{seed.ToString(CultureInfo.InvariantCulture)}#{Guid.NewGuid()}");

    public int Verified;

    public void Hold() => open.Reset();

    public void Release() => open.Set();

    /// <summary>Waits until a verification has begun (and is held, if <see cref="Hold"/> was called); false after a minute.</summary>
    public Task<bool> Replaying() => begun.WaitAsync(TimeSpan.FromMinutes(1));

    public RunHeader? Read(byte[] replay, out string reason)
    {
        reason = "the replay cannot be read";
        var text = Encoding.UTF8.GetString(replay);
        if (Score(text) == null) return null;
        var run = text.Split('~')[0];
        var identity = SHA256.HashData(Encoding.UTF8.GetBytes(run));
        var at = run.IndexOf('@');
        var seed = at >= 0 && ulong.TryParse(run[(at + 1)..].Split('#', '*')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var given)
            ? given
            : BitConverter.ToUInt64(identity);
        var star = run.IndexOf('*');
        var flown = star >= 0 && int.TryParse(run[(star + 1)..].Split('#', '@')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        reason = "";
        return new RunHeader(seed, identity, replay, TimeSpan.FromSeconds(flown));
    }

    public RunVerdict Verify(byte[] replay)
    {
        begun.Release();
        open.Wait();
        Interlocked.Increment(ref Verified);
        var text = Encoding.UTF8.GetString(replay);
        if (text.Contains("!mismatch", StringComparison.Ordinal)) return RunVerdict.Refuse("the replay does not match its claims");
        return Score(text) is { } score ? RunVerdict.Accept(Content, new ProvenRun(score, 3, 2, 1, 0)) : RunVerdict.Refuse("the replay cannot be read");
    }

    static long? Score(string text)
    {
        var words = text.Split(' ', '#', '@', '~', '!', '*');
        return words.Length >= 2 && words[0] == "score" && long.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var score) ? score : null;
    }
}
