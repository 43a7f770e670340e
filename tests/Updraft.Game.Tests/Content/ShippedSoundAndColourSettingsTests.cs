/*
 * Drives the shipped settings with scripted keys and clicks, once from the main menu and once from
 * the pause of a run, and checks the data behind the rows as well as a label. Launch builds a new
 * world on the test's one preferences folder, so a second launch within a test reads what the
 * first one left there. The launches of a test also share one log, so the closing check for errors
 * covers them together. Assets are looked up by id in the world they belong to, since two worlds
 * may be alive at once.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>The volume, sound and gate-colour rows of the shipped settings: what they change, and that a restart keeps it.</summary>
public sealed class ShippedSoundAndColourSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    World Launch()
    {
        // The store goes in before the content loads, so anything that reads preferences while
        // loading finds the one on this test's folder.
        var world = new World(5);
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(folder.Path, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        // A player who has seen the first-flight tutorial, so Escape pauses a run.
        Framework.App.InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        world.Audio().RunSilent();
        new ScriptedPlayer(world).WaitFor("MainMenu", 2);
        return world;
    }

    /// <summary>
    /// A wrong id or type is not reported here: it comes back as null and fails where the caller
    /// first uses it.
    /// </summary>
    static T Asset<T>(World world, string id) where T : DataAsset => world.FindAsset<T>(id)!;

    [Fact]
    public void The_keyboard_sets_every_volume_the_sound_switch_and_the_gate_colours_and_leaving_saves_them_for_the_next_launch()
    {
        var first = Launch();
        var player = new ScriptedPlayer(first);
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter");
        Assert.Equal("Settings", player.State);

        // Right reaches the volume beside the language; on a slider Left and Right step it by a tenth.
        player.Play(1, "1 press Right", "3 press Left", "5 press Left", "7 press Down", "9 press Left",
            "11 press Down", "13 press Left", "15 press Down", "17 press Enter", "19 press Down", "21 press Enter");

        // The presses give the figures: two Lefts take the master volume from 1 to 0.8, one Left
        // takes music from 0.7 to 0.6 and one takes effects from 1 to 0.9. Comparing to three
        // decimals leaves room for the rounding of float steps.
        Assert.Equal(0.8f, Asset<FloatVariable>(first, "audio/masterVolume").Value, 3);
        Assert.Equal(0.6f, Asset<FloatVariable>(first, "audio/musicVolume").Value, 3);
        Assert.Equal(0.9f, Asset<FloatVariable>(first, "audio/effectsVolume").Value, 3);
        Assert.False(Asset<BoolVariable>(first, "audio/soundOn").Value);
        Assert.Equal(1, Asset<IntVariable>(first, "progress/colorPalette").Value);
        // The mixer must follow the variable: a volume of 0.8 is 20 · log10(0.8), about -1.94 dB,
        // just under the limit of -1.9.
        Assert.True(Asset<AudioMixer>(first, "audio/Mixer").GetFloat("masterVolume", out var master) && master < -1.9f);
        Assert.Equal("Colour-blind", first.ActiveScene.Find("SettingsScreen/Panel/Options/Palette/Value")!.GetComponent<Text>()!.text);

        // Leaving the settings saves them, so they survive even a launch that never quits properly.
        player.Play(1, "1 press Escape");
        Assert.Equal("MainMenu", player.State);
        // The first world is not quit, so only leaving the settings can have saved. The save is
        // finished before the second launch, which would otherwise race it for the same folder.
        first.FirstAsset<UserDataManager>()!.FinishSaving();
        var next = Launch();

        Assert.Equal(0.8f, Asset<FloatVariable>(next, "audio/masterVolume").Value, 3);
        Assert.Equal(0.6f, Asset<FloatVariable>(next, "audio/musicVolume").Value, 3);
        Assert.Equal(0.9f, Asset<FloatVariable>(next, "audio/effectsVolume").Value, 3);
        Assert.False(Asset<BoolVariable>(next, "audio/soundOn").Value);
        Assert.Equal(1, Asset<IntVariable>(next, "progress/colorPalette").Value);
        // A restored index alone would not show; the bad gates' material must also have taken the
        // colour of that palette.
        Assert.Equal(Asset<ColorVariable>(next, "run/palettes/ColourBlind/badZone").Value, Asset<Material>(next, "run/materials/BadZone").color);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_mouse_switches_the_palette_and_every_gate_of_the_run_changes_at_once_shown_or_not_still_told_apart_by_shape()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        for (var i = 0; i < 120; i++) world.Step(1 / 60f);
        var blocks = new List<MeshRenderer>();
        var panes = new List<MeshRenderer>();
        var all = new List<MeshRenderer>();
        // Inactive objects are included, so gates that are not shown at this moment are collected
        // too and checked after the switch.
        foreach (var root in world.ActiveScene.RootObjects) root.GetComponentsInChildren(all, includeInactive: true);
        foreach (var renderer in all)
        {
            if (renderer.SceneObject.Name == "Block") blocks.Add(renderer);
            if (renderer.SceneObject.Name == "Open") panes.Add(renderer);
        }
        Assert.NotEmpty(blocks);
        Assert.NotEmpty(panes);
        Assert.All(blocks, b => Assert.NotEqual(panes[0].mesh, b.mesh));

        player.Play(30, "1 press Escape");
        // Launch marks the tutorial as done, so the pause has no skip button and two Downs from
        // Resume pass Restart and reach Settings.
        player.Play(1, "1 press Down", "3 press Down", "5 press Enter");
        Assert.Equal("PauseSettings", player.State);
        // The gate-colour row, fifth on the right, twice: standard, colour-blind, high contrast.
        player.Play(1, "1 click 943 460", "5 click 943 460");

        var bad = Asset<ColorVariable>(world, "run/palettes/HighContrast/badZone").Value;
        var good = Asset<ColorVariable>(world, "run/palettes/HighContrast/goodZone").Value;
        // These renderers were gathered before the palette changed, so the check is that existing
        // gates are recoloured, not that later ones start out right.
        Assert.All(blocks, b => Assert.Equal(bad, b.sharedMaterial!.color));
        Assert.All(panes, p => Assert.Equal(good, p.sharedMaterial!.color));
        Assert.Empty(log.Errors);
    }
}
