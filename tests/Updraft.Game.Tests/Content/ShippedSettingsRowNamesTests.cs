using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>Every row of the settings names itself in one size: a longer name gets more room or a second line, not a smaller size.</summary>
public class ShippedSettingsRowNamesTests
{
    [Fact]
    public void EveryRowsName_HasTheSameFontSize()
    {
        var log = new MemoryLogSink();
        var world = ShippedWorld.Load(log, 3);
        var sizes = new Dictionary<string, int>();
        foreach (var column in new[] { "SettingsScreen/Panel/Rows", "SettingsScreen/Panel/Options" })
        {
            var rows = world.ActiveScene.Find(column)!.Transform;
            for (var i = 0; i < rows.childCount; i++)
                if (rows.GetChild(i).SceneObject.Find("Label")?.GetComponent<Text>() is { } name && rows.GetChild(i).SceneObject.Find("Value") != null)
                    sizes[rows.GetChild(i).SceneObject.Path] = name.fontSize;
        }

        Assert.True(sizes.Count >= 8, string.Join(", ", sizes.Keys));
        Assert.True(sizes.Values.Distinct().Count() == 1, string.Join(", ", sizes.Select(s => $"{s.Key} {s.Value}")));
        Assert.Empty(log.Errors);
    }
}
