/*
 * Times how long a world takes to load a content folder, with a plain JSON parse of the same files
 * as the baseline. Setup copies the shipped content to a temporary folder and, when Generated is
 * above zero, adds an asset file and a scene file to the copy. ParseOnly and Load then read that
 * one folder, and Cleanup deletes it.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Updraft.Engine;

namespace Updraft.Bench.Content;

/// <summary>
/// Cold load of the shipped content, alone and grown by generated variables, events and a wired scene,
/// against only parsing the same JSON files: the ratio is what binding and wiring cost on top of reading.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 5)]
public class ContentLoadBenchmarks
{
    string folder = "";

    /// <summary>Generated variable and event pairs, each answered by a listener object in a generated scene.</summary>
    [Params(0, 100, 1000)]
    public int Generated;

    [GlobalSetup]
    public void Setup()
    {
        // The fresh GUID gives each process its own folder, so the generated files never land in
        // the shipped content and runs don't collide.
        folder = Path.Combine(Path.GetTempPath(), "updraft-bench-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedContent.Folder(), folder);
        if (Generated > 0) WriteGenerated(Path.Combine(folder, "bench-generated"), Generated);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int ParseOnly()
    {
        var count = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            // JsonDocument rejects comments and trailing commas by default, so both are allowed
            // here for content files that use them.
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // An array counts its elements and any other root counts as one: with Generated at
            // 100, the generated files add 200 + 1.
            count += document.RootElement.ValueKind == JsonValueKind.Array ? document.RootElement.GetArrayLength() : 1;
        }
        return count;
    }

    [Benchmark]
    public bool Load()
    {
        var result = ContentLoader.Load(new World(), folder);
        // A failed load throws, so a load cut short by errors is not reported as a timing.
        return result.Ok ? true : throw new InvalidOperationException(string.Join("\n", result.Errors));
    }

    static void WriteGenerated(string dir, int count)
    {
        Directory.CreateDirectory(dir);
        var assets = new StringBuilder("[\n");
        var objects = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            // JSON written without a trailing comma: with a count of 2, entry 0 ends in a comma
            // and entry 1 in none. Both files share this separator.
            var separator = i == count - 1 ? "" : ",";
            assets.Append($$"""
                { "type": "IntVariable", "id": "bench/value{{i}}", "DefaultValue": {{i}} },
                { "type": "GameEvent", "id": "bench/onEvent{{i}}", "response": [ { "target": "@bench/value{{i}}", "method": "SetValue", "int": 1 } ] }{{separator}}

                """);
            objects.Append($$"""
                { "name": "Listener{{i}}", "position": [0, 0, {{i}}], "components": [ { "type": "GameEventListener", "eventPacks": [
                  { "Event": "@bench/onEvent{{i}}", "delay": { "UseConstant": true, "ConstantValue": 0 },
                    "Response": [ { "target": "@bench/value{{i}}", "method": "SetValue", "int": 2 } ] } ] } ] }{{separator}}

                """);
        }
        File.WriteAllText(Path.Combine(dir, "assets.json"), assets.Append(']').ToString());
        File.WriteAllText(Path.Combine(dir, "scene.json"), $$"""{ "scene": "BenchGenerated", "objects": [ {{objects}} ] }""");
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders, where the loop above creates nothing. The folders
        // must exist before the copying, as File.Copy does not create them.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
