/*
 * Tells which parts a role string turns on; matching is exact, so "All" is unknown and the server
 * refuses to start.
 */
namespace Updraft.Leaderboard;

/// <summary>The parts a server process runs.</summary>
public static class ServerRole
{
    public const string All = "all";
    public const string Api = "api";
    public const string Worker = "worker";

    public static bool Answers(string role) => role is All or Api;

    public static bool Verifies(string role) => role is All or Worker;

    public static bool IsKnown(string role) => role is All or Api or Worker;
}
