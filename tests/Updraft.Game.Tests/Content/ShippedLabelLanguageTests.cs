using Updraft.Engine;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Content;

/// <summary>Number labels after a change of language: they follow it at once, with the same number.</summary>
public class ShippedLabelLanguageTests
{
    readonly MemoryLogSink log = new();

    [Fact]
    public void BestAndCoins_OnTheMenu_SpeakTheLanguageChosenInTheSettings()
    {
        // Steps: open Settings from the menu, change the language once, go back to the menu.
        var world = ShippedWorld.Load(log, 14);
        var player = new ScriptedPlayer(world);
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        player.WaitFor("MainMenu", 1);
        user.ChangeLocalization("English");
        user.userCoins!.SetValue(120);
        user.userDistance!.SetValue(300);
        player.Play(1);
        Assert.StartsWith("Best", Label(world, "MenuScreen/Panel/Best"));

        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "9 press Enter", "11 press Escape");

        Assert.Equal("MainMenu", player.State);
        Assert.Equal(SystemLanguage.French, user.choosedLanguage!.Value);
        Assert.StartsWith("Record", Label(world, "MenuScreen/Panel/Best"));
        Assert.Contains("300", Label(world, "MenuScreen/Panel/Best"));
        Assert.StartsWith("Pièces", Label(world, "MenuScreen/Panel/Coins"));
    }

    static string Label(World world, string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;
}
