using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Tests.Content;

/// <summary>Moves the shipped game through its screens the way a player does: past loading to the main menu, then Play.</summary>
static class ShippedFlow
{
    const float Frame = 1 / 60f;

    /// <summary>Steps until the main menu shows; fails when it does not within two seconds.</summary>
    public static void ToMainMenu(World world)
    {
        for (var i = 0; i < 120 && AppStates.CurrentName(world) != "MainMenu"; i++) world.Step(Frame);
        Assert.Equal("MainMenu", AppStates.CurrentName(world));
    }

    /// <summary>From launch into a run, through the menu's Play button.</summary>
    public static void Play(World world)
    {
        ToMainMenu(world);
        Button(world, "MenuScreen/Panel/Buttons/Play").onClick.Invoke();
        world.Step(Frame);
        Assert.Equal("Run", AppStates.CurrentName(world));
    }

    public static Button Button(World world, string path) => world.ActiveScene.Find(path)!.GetComponent<Button>()!;
}
