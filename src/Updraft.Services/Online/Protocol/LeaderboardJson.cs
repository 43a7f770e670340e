using System.Text.Json;
using System.Text.Json.Serialization;

namespace Updraft.Services.Online;

/// <summary>
/// The JSON of the leaderboard's requests and answers, shared by the server and the game. Strict: a
/// missing, null, unknown or wrongly typed member is an error, never a silent default.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(NewPlayer))]
[JsonSerializable(typeof(PlayerCredentials))]
[JsonSerializable(typeof(PlayerRename))]
[JsonSerializable(typeof(RunSubmission))]
[JsonSerializable(typeof(RunAccepted))]
[JsonSerializable(typeof(BoardTop))]
[JsonSerializable(typeof(BoardStanding))]
[JsonSerializable(typeof(ApiError))]
[JsonSerializable(typeof(PendingRun))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
