using System.Globalization;
using System.Text;

namespace Updraft.Leaderboard.Tests;

/// <summary>
/// Stands in for the replay of a run: a "replay" is the text "score N", which reproduces the score N;
/// anything else cannot be read. <see cref="Hold"/> keeps every verification waiting until released.
/// </summary>
public sealed class ScriptedVerifier : IRunVerifier
{
    public const string Content = "test-content";

    readonly ManualResetEventSlim open = new(true);

    public static byte[] Replay(long score, string salt = "") => Encoding.UTF8.GetBytes($"score {score.ToString(CultureInfo.InvariantCulture)}{salt}");

    public static string Base64(long score, string salt = "") => Convert.ToBase64String(Replay(score, salt));

    public int Verified;

    public void Hold() => open.Reset();

    public void Release() => open.Set();

    public RunVerdict Verify(byte[] replay, long claimedScore)
    {
        open.Wait();
        Interlocked.Increment(ref Verified);
        var text = Encoding.UTF8.GetString(replay);
        var words = text.Split(' ', '#');
        if (words.Length < 2 || words[0] != "score" || !long.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var reached))
            return RunVerdict.Refuse("the replay cannot be read");
        return reached == claimedScore ? RunVerdict.Accept(Content) : RunVerdict.Refuse($"the replay reaches {reached}, not {claimedScore}");
    }
}
