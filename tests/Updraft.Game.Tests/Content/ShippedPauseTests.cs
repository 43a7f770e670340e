using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>The pause screen as a player meets it: where its focus lands, and what Restart asks first.</summary>
public class ShippedPauseTests
{
    readonly MemoryLogSink log = new();

    // Where the menu's Play button lies in a 1280x720 window; the pause screen's Restart lies under it.
    const string ClickPlay = "click 640 353";

    [Fact]
    public void EscapeThenEnter_AfterClickingPlay_ResumesInsteadOfRestarting()
    {
        // Steps: click Play, leave the pointer there, press Esc, then Enter.
        var world = ShippedWorld.Load(log, 3);
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 2);

        player.Play(2, $"1 {ClickPlay}", "60 press Escape", "70 press Enter");

        Assert.Equal("CountIn", player.State);
    }

    // Steps: pause a run, choose Restart; the question comes first, and only its own Restart restarts.
    public static TheoryData<string, string[], string[]> Restarters => new()
    {
        { "keyboard", ["1 press Down", "3 press Enter"], ["1 press Left", "3 press Enter"] },
        { "mouse", ["1 click 640 375"], ["1 click 460 440"] },
        { "gamepad", ["1 press GamepadDown", "3 press GamepadA"], ["1 press GamepadLeft", "3 press GamepadA"] },
    };

    [Theory]
    [MemberData(nameof(Restarters))]
    public void Restart_AsksFirst_AndCancelOrBackReturnsToThePause(string who, string[] restart, string[] confirm)
    {
        var world = ShippedWorld.Load(log, 5);
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        player.Play(60);
        player.Play(2, "1 press P");
        var run = world.FindAsset<Updraft.Game.Run.RunManager>("run/RunManager")!;
        var distance = run.actualRunDistance!.Value;

        player.Play(2, restart);
        Assert.Equal("RestartConfirm", player.State);
        Assert.Equal("Restart this run?", Label(world, "RestartScreen/Panel/Box/Question"));
        Assert.Equal(0f, world.Time.timeScale);
        Assert.Equal(distance, run.actualRunDistance.Value);

        player.Play(2, "1 press Escape");
        Assert.Equal("Pause", player.State);

        player.Play(2, restart);
        player.Play(2, confirm);
        Assert.Equal("Run", player.State);
        Assert.True(run.actualRunDistance.Value < distance, who);
        Assert.Empty(log.Errors);
    }

    static string Label(World world, string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;
}
