/*
 * Plays the shipped AnimationDemo scene in a real world and checks what a player would see and
 * hear. The constructor loads the shipped content, replaces the start scene with the demo and
 * connects a scripted input source and a log that collects errors. Tests tap keys and step the
 * world at 60 frames a second, then read variables, labels, animator states and the timeline's
 * director. Times add up within a test, so a changed wait shifts the checks after it.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The shipped animation and timeline scene: state behaviours, a spawner and a looping timeline, driven by keys.</summary>
public class AnimationDemoTests
{
    const float Frame = 1f / 60;
    const string Assets = "demo/animation/";

    readonly World world = new();
    readonly MemoryLogSink log = new();
    readonly ScriptedInputSource input = new();
    readonly Scene scene;

    public AnimationDemoTests()
    {
        // The sink is added before the content loads, so errors logged while loading also reach
        // the checks for an empty log.
        world.Log.AddSink(log);
        world.Input().Source = input;
        var result = ContentAssert.Loads(world, ShippedContent.Folder);
        // As the host does with --scene: the start scene makes way for the demo.
        if (result.StartScene != null) world.UnloadScene(result.StartScene);
        scene = world.LoadScene("AnimationDemo");
    }

    T Asset<T>(string name) where T : DataAsset => world.FindAsset<T>(Assets + name)!;

    /// <summary>
    /// A missing object or text component ends the test with a null reference, so a renamed label
    /// shows up here.
    /// </summary>
    string Label(string name) => scene.Find("Canvas/" + name)!.GetComponent<Text>()!.text;

    void Run(float seconds)
    {
        // Rounding gives whole frames, 60 for 1 s and 6 for 0.1 s, even when the float division
        // comes out slightly off.
        for (var i = 0; i < MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    void Tap(KeyCode key)
    {
        // The key is queued first so that the step below reads it. A tap therefore also moves time
        // on by one frame.
        input.TapKey(key);
        world.Step(Frame);
    }

    bool Playing(string path, string state) => scene.Find(path)!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void TheBeacon_PublishesItsProgress_SpawnsASparkEachLoop_AndHopsOnJ()
    {
        Run(1f);
        Assert.InRange(Asset<FloatVariable>("pulseF").Value, 40f, 60f);
        Assert.Equal("pulse " + Asset<FloatVariable>("pulseF").Value.ToString("0"), Label("Pulse"));
        Assert.InRange(Asset<FloatVariable>("stateTime").Value, 0.9f, 1.1f);

        // At 2.3 s the beacon has been through a loop and its spark is still there. Sparks live
        // for less than 1.4 s, so a much later look could miss it.
        Run(1.3f);
        Assert.NotNull(scene.Find("Spark"));
        Run(1.5f);

        Tap(KeyCode.J);
        Assert.True(Playing("Beacon", "Hop"));
        // Read after the tap, so the extra count must come while the hop plays out and not at the
        // key press.
        var hops = Asset<IntVariable>("hops").Value;
        Run(0.7f);
        Assert.Equal(hops + 1, Asset<IntVariable>("hops").Value);
        Assert.True(Playing("Beacon", "Pulse"));
        Assert.True(world.Audio().SoundsStarted >= 1);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SparksRise_AndDestroyThemselvesOnTheirLastState()
    {
        // Raising the event directly gives a spark at once, without waiting for the beacon's loop.
        world.FindAsset<GameEvent>(Assets + "onBeat")!.Raise();
        Run(0.2f);
        Assert.NotNull(scene.Find("Spark"));

        Run(1.2f);

        Assert.Null(scene.Find("Spark"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheKeys_PlayTheSignalsStates_SpinTheSlab_AndFlipOrWobbleIt()
    {
        Run(0.1f);
        Tap(KeyCode.Digit3);
        Assert.True(Playing("Signal", "Blue"));
        Tap(KeyCode.Digit2);
        Assert.True(Playing("Signal", "Green"));

        Tap(KeyCode.UpArrow);
        Assert.Equal(1.5f, scene.Find("Spinner")!.GetComponent<Animator>()!.GetFloat("spin"));

        Tap(KeyCode.F);
        Assert.True(Playing("Spinner", "Flip"));
        // Leaves Flip 0.6 s to play before the next key asks for Wobble.
        Run(0.6f);
        Tap(KeyCode.W);
        Assert.True(Playing("Spinner", "Wobble"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheTimeline_WritesItsActs_SetsTheSignal_HoldsOnH_AndPausesOnP()
    {
        var act = Asset<IntVariable>("act");
        Run(0.5f);
        Assert.Equal(1, act.Value);
        Assert.True(Playing("Signal", "Red"));
        Run(2f);
        Assert.Equal(2, act.Value);
        Assert.True(Playing("Signal", "Green"));
        Assert.Equal("act 2", Label("Act"));

        Tap(KeyCode.H);
        Run(4f);
        var director = scene.Find("Show")!.GetComponent<PlayableDirector>()!;
        // About 6.5 s have passed since the start, yet the director stands no later than 6 s: the
        // hold has stopped it short of looping.
        Assert.InRange(director.time, 5.5f, 6f);
        Tap(KeyCode.H);
        Run(1f);
        // Released, the timeline runs past its end and begins again, so the first act is written a
        // second time.
        Assert.Equal(1, act.Value);

        Tap(KeyCode.P);
        Assert.Equal(PlayState.Paused, director.state);
        Assert.True(scene.Find("Canvas/Paused")!.activeSelf);
        Tap(KeyCode.O);
        Assert.Equal(PlayState.Playing, director.state);
        Assert.True(scene.Find("Canvas/Playing")!.activeSelf);
        Tap(KeyCode.T);
        // The restart and the tap's own frame fit well inside 0.05 s, which is three frames.
        Assert.InRange(director.time, 0f, 0.05f);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheWave_CopiesItsAnimatedValueIntoAVariable()
    {
        Run(0.75f);
        // The variable is read partway through the wave's movement, so a value stuck at 0 or 1
        // would fail.
        Assert.InRange(Asset<FloatVariable>("wave").Value, 0.4f, 0.6f);
        Assert.StartsWith("wave 0.", Label("Wave"));
        Assert.Empty(log.Errors);
    }
}
