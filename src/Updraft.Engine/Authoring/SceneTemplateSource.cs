using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Objects written once and used in scenes any number of times, each use giving values to the parameters that
/// the objects name as "$name" (a whole value) or "${name}" (inside a text).
/// </summary>
sealed record SceneTemplateSource(string Id, string File, string Path, JsonElement Objects,
    IReadOnlyList<string> Parameters, IReadOnlyDictionary<string, JsonElement> Defaults);
