namespace Updraft.Game.Replay;

/// <summary>The result of reading replay bytes: the file, or the problem and a sentence saying what is wrong.</summary>
public sealed record ReplayReading(ReplayFile? File, ReplayProblem Problem, string Reason)
{
    public bool Ok => File != null;
}
