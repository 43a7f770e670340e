using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>Short notes on screen for what happens off it.</summary>
public class ShippedNotesTests
{
    readonly MemoryLogSink log = new();

    [Fact]
    public void The_mute_key_says_sound_off_then_on_for_a_moment_and_a_launch_says_nothing()
    {
        // Steps: on the main menu press M, wait, press M again.
        var world = ShippedWorld.Load(log, 2);
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 2);
        var off = world.ActiveScene.Find("Notes/SoundOff")!;
        var on = world.ActiveScene.Find("Notes/SoundOn")!;
        Assert.False(off.activeSelf || on.activeSelf);

        player.Play(5, "1 press M");
        Assert.True(off.activeSelf);
        Assert.Equal("Sound off", off.Find("Label")!.GetComponent<Text>()!.text);
        player.Play(120);
        Assert.False(off.activeSelf);

        player.Play(5, "1 press M");
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
    }
}
