/*
 * Builds the server, which includes migrating the database, then serves until shutdown.
 */
using Updraft.Leaderboard;

var server = await LeaderboardServer.Build(args);
await server.RunAsync();
