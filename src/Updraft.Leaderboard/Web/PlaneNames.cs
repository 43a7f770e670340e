using System.Text.Json;

namespace Updraft.Leaderboard;

/// <summary>The planes' names in the catalogue's order, read from the content's plane manager, so a row shows its plane by name.</summary>
public sealed class PlaneNames(IReadOnlyList<string> names)
{
    public static PlaneNames Read(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "plane", "managers.json");
        if (!File.Exists(file)) return new PlaneNames([]);
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        foreach (var entry in document.RootElement.GetProperty("entries").EnumerateArray())
            if (entry.TryGetProperty("availablePlanes", out var planes))
                return new PlaneNames(planes.EnumerateArray().Select(p => p.GetString()!.Split('/')[^1]).ToArray());
        return new PlaneNames([]);
    }

    public string Of(int plane) => plane >= 0 && plane < names.Count ? names[plane] : "#" + (plane + 1);
}
