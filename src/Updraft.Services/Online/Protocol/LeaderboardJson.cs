using System.Text.Json;
using System.Text.Json.Serialization;

namespace Updraft.Services.Online;

/// <summary>
/// The JSON of the leaderboard's requests and answers, shared by the server and the game. Strict: a
/// missing, null, unknown, repeated or wrongly typed member is an error, never a silent default.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(NewPlayer))]
[JsonSerializable(typeof(PlayerCredentials))]
[JsonSerializable(typeof(PlayerRename))]
[JsonSerializable(typeof(RunSubmission))]
[JsonSerializable(typeof(RunTicket))]
[JsonSerializable(typeof(RunStatus))]
[JsonSerializable(typeof(BoardTop))]
[JsonSerializable(typeof(BoardStanding))]
[JsonSerializable(typeof(BoardRun))]
[JsonSerializable(typeof(ApiError))]
[JsonSerializable(typeof(PendingRun))]
[JsonSerializable(typeof(KeptCredentials))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
