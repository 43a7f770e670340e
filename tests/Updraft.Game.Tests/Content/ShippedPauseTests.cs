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
}
