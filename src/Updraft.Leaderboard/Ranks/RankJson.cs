using System.Text.Json.Serialization;

namespace Updraft.Leaderboard;

/// <summary>The JSON of the rank index's rows.</summary>
[JsonSerializable(typeof(RankRow))]
sealed partial class RankJson : JsonSerializerContext;
