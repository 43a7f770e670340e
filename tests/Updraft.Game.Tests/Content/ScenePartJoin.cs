/*
 * Flattens split scenes in two passes over files parsed up front. The first collects the parts and
 * deletes their files, the second inlines them into the scenes, so a scene may include a part that
 * was read after it. Files are changed in place, so pass a copy of the content.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Updraft.Game.Tests.Content;

/// <summary>Rewrites a content folder so that each scene is one file again: every part's objects put in place of its include, the part files removed.</summary>
static class ScenePartJoin
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static void Join(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Where(f => !f.EndsWith(".schema.json", StringComparison.Ordinal))
            .ToDictionary(f => f, f => JsonNode.Parse(File.ReadAllText(f), documentOptions: Options)!);
        var parts = new Dictionary<string, JsonArray>(StringComparer.Ordinal);
        foreach (var (path, json) in files)
            if (json is JsonObject o && o["scenePart"] is { } id)
            {
                var given = id.GetValue<string>();
                parts["@" + (given.Length > 0 ? given : Path.GetRelativePath(folder, path).Replace('\\', '/')[..^".json".Length])] = o["objects"]!.AsArray();
                File.Delete(path);
            }
        foreach (var (path, json) in files)
            if (json is JsonObject o && o["scene"] != null)
            {
                o["objects"] = Inline(o["objects"]!.AsArray(), parts);
                File.WriteAllText(path, o.ToJsonString());
            }
    }

    /// <summary>
    /// Works recursively, as parts and children can hold includes too; an unknown part id throws.
    /// </summary>
    static JsonArray Inline(JsonArray items, Dictionary<string, JsonArray> parts)
    {
        var joined = new JsonArray();
        foreach (var item in items)
        {
            if (item!["part"] is { } part)
            {
                // A JsonNode can have only one parent, so nodes are cloned before they are added;
                // this also lets several scenes use one part.
                foreach (var inner in Inline(parts[part.GetValue<string>()], parts)) joined.Add(inner!.DeepClone());
                continue;
            }
            if (item["children"] is JsonArray children) item["children"] = Inline(children, parts);
            joined.Add(item.DeepClone());
        }
        return joined;
    }
}
