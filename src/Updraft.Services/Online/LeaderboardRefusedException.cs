namespace Updraft.Services.Online;

/// <summary>The server answered and turned the request away; asking again the same way will not help.</summary>
public sealed class LeaderboardRefusedException(int status, string reason) : Exception($"the leaderboard refused the request ({status}): {reason}")
{
    public int Status { get; } = status;

    public string Reason { get; } = reason;
}
