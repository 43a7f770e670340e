using System.Text.Json;

namespace Updraft.Engine;

/// <summary>An authored scene, or a part of one, kept as JSON so that it can be built again each time it is loaded.</summary>
sealed record SceneSource(string Name, string File, string Path, JsonElement Objects);
