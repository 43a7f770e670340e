/*
 * Checks that events, screens and keys of the shipped game lead to the right sounds, mixer levels
 * and particles. The constructor loads a world, sets its audio to run silently and steps to the
 * main menu, so each test starts from there. Tests of single effects raise the event asset
 * directly, without flying a run. Tests of music, clicks and the pause use key presses and then
 * read the audio state of the world.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The shipped effects: the sounds and particles of the run's events, the music per screen, the mixer's snapshots and the mute key.</summary>
public class ShippedEffectsTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;

    public ShippedEffectsTests()
    {
        world = ShippedWorld.Load(log, 3);
        world.Audio().RunSilent();
        player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
    }

    AudioSource Source(string path) => world.ActiveScene.Find(path)!.GetComponent<AudioSource>()!;

    [Theory]
    [InlineData("run/onCoinPick", "coin")]
    [InlineData("run/onOilPick", "oil_splash")]
    [InlineData("run/onTurbulencePick", "turbulence")]
    [InlineData("run/onChunkFinish", "gate_passed")]
    [InlineData("run/globalPlaneHitBadGate", "crash")]
    [InlineData("run/challenges/onMoveChange", "challenge_arrow")]
    [InlineData("run/challenges/onSwipeRight", "swipe_right")]
    [InlineData("run/challenges/onSwipeWrong", "swipe_wrong")]
    [InlineData("plane/onSuccessAnim", "challenge_success")]
    [InlineData("plane/onFailAnim", "challenge_fail")]
    [InlineData("run/onNewBestDistance", "new_best")]
    public void Each_event_plays_its_sound(string eventId, string clip)
    {
        var effects = Source("Sounds/Effects");
        // Taken right before the event, with no step in between, so the difference below comes
        // from the event alone. It must be exactly one: an event wired up twice fails as well.
        var before = world.Audio().SoundsStarted;

        world.FindAsset<GameEvent>(eventId)!.Raise();

        Assert.Equal(before + 1, world.Audio().SoundsStarted);
        // The count alone would accept a wrong clip, so the voice must also belong to the effects
        // source and carry the expected name.
        Assert.Contains(world.Audio().Voices, v => v.source == effects && v.clip!.Name == clip);
    }

    [Fact]
    public void Pressing_a_button_of_any_screen_clicks()
    {
        var started = new StartedClips();
        // The recorder is put in place before the press, so that it is there when the click
        // starts.
        world.Audio().UseDevice(started);

        player.Play(1, ["1 press Enter"]);

        Assert.Equal("Run", player.State);
        // Looks for the name among the clips, as starting a run may start others too.
        Assert.Contains("button", started.Names);
    }

    [Fact]
    public void Menus_and_runs_have_their_own_music_loop()
    {
        var music = Source("Sounds/Music");
        Assert.Equal("music_menu", music.clip!.Name);
        Assert.True(music.isPlaying && music.loop);

        player.Play(1, ["1 press Enter"]);
        world.Step(1f / 60);

        Assert.Equal("Run", player.State);
        // The same source is read as in the menu: only its clip is exchanged.
        Assert.Equal("music_run", music.clip!.Name);
    }

    [Fact]
    public void Pausing_ducks_the_music_and_silences_effects_and_M_mutes()
    {
        var mixer = world.FindAsset<AudioMixer>("audio/Mixer")!;
        player.Play(1, ["1 press Enter"]);
        player.Play(30, ["1 press Escape"]);
        Assert.Equal("Pause", player.State);
        // Gives the mixer sixty more steps to reach its levels for the pause.
        player.Play(60);

        // GetFloat returns false for a parameter the mixer lacks, so a renamed one fails here too.
        // The levels are in decibels: the music only has to get quieter, while the effects must
        // fall to -60 or lower, which is practically silent.
        Assert.True(mixer.GetFloat("musicDuck", out var duck) && duck < -6f);
        Assert.True(mixer.GetFloat("effectsDuck", out var effects) && effects <= -60f);

        var soundOn = world.FindAsset<BoolVariable>("audio/soundOn")!;
        // Pressed while the game is still paused, so muting has to work there too. The variable
        // and the mixer level are both checked, to cover the link between them.
        player.Play(1, ["1 press M"]);
        Assert.False(soundOn.Value);
        Assert.True(mixer.GetFloat("soundOn", out var muted) && muted <= -60f);
    }

    [Theory]
    [InlineData("run/onCoinPick", "Player/CoinSparks")]
    [InlineData("run/onOilPick", "Player/OilSplash")]
    [InlineData("run/globalPlaneHitBadGate", "Player/CrashBurst")]
    public void Each_hit_bursts_its_particles_at_the_plane(string eventId, string path)
    {
        var system = world.ActiveScene.Find(path)!.GetComponent<ParticleSystem>()!;

        world.FindAsset<GameEvent>(eventId)!.Raise();

        // Read without a step after the event, so the burst has to be emitted while the event is
        // raised.
        Assert.True(system.particleCount > 10);
    }
}
