/*
 * Tests the intro: when it shows, what ends it, and that holding on it allocates nothing. The
 * constructor marks the world as attended before the first step, since an unattended one opens on
 * the menu. Steps moves time on without input, while the scripted player supplies the answers.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The intro of a first launch: the plane flies in, the title comes up, and it waits for the player.</summary>
[Collection(AllocationCollection.Name)]
public class ShippedIntroTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;
    readonly BoolVariable seen;

    public ShippedIntroTests()
    {
        world = ShippedWorld.Load(log, 3);
        world.App().attended = true;
        player = new ScriptedPlayer(world);
        seen = world.FindAsset<BoolVariable>("progress/introSeen")!;
    }

    float Alpha(string name) => world.ActiveScene.Find("IntroScreen/Panel/" + name)!.GetComponent<CanvasGroup>()!.alpha;

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    public static TheoryData<string> Answers => new() { "1 press Space", "1 press GamepadA", "1 click 300 200", "1 swipe left", "1 press Escape" };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AtFirstLaunch_TheIntroHoldsUntilThePlayerAnswers_ThenTheMenuShows(string answer)
    {
        player.WaitFor("Intro", 1);
        Steps(30);
        // Half a second in, the title must not be up yet.
        Assert.True(Alpha("Title") < 0.5f, "the title comes up later");
        // Ten more seconds without input: the intro must not end by itself.
        Steps(10 * 60);
        Assert.Equal("Intro", player.State);
        Assert.Equal(1f, Alpha("Title"));
        // The prompt has only a lower bound, so its alpha may vary while it waits.
        Assert.True(Alpha("Prompt") > 0.3f);
        // The intro counts as seen before the player has answered it.
        Assert.True(seen.Value);

        player.Play(0, answer);
        player.WaitFor("MainMenu", 1);
        Assert.False(world.ActiveScene.Find("IntroScreen/Panel")!.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AKeyDuringTheFlyIn_SkipsToTheMenu_AndTheMenuDoesNotTakeThatKey()
    {
        player.WaitFor("Intro", 1);
        Steps(20);

        player.Play(0, "1 press Enter");
        player.WaitFor("MainMenu", 1);

        Assert.Equal("MainMenu", player.State);
        // Enter would press Play if the menu took it as well. Thirty more steps would reveal a
        // late reaction as a change to "Run".
        Steps(30);
        Assert.Equal("MainMenu", player.State);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void KeysOfTheirOwn_DoNotAnswerTheIntro()
    {
        player.WaitFor("Intro", 1);
        Steps(4 * 60);

        // M is the mute key, for example, and so must not count as an answer.
        player.Play(30, "1 press F11", "3 press M");

        Assert.Equal("Intro", player.State);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void OnceSeen_OrWithNobodyThere_TheGameOpensOnTheMenu()
    {
        // Set before the first step, so the game starts with the intro already seen.
        seen.SetValue(true);
        player.WaitFor("MainMenu", 1);

        var unattended = ShippedWorld.Load(log, 3);
        new ScriptedPlayer(unattended).WaitFor("MainMenu", 1);
        // Passing over the intro unattended does not mark it as seen, so a player at a later
        // launch can still get it.
        Assert.False(unattended.FindAsset<BoolVariable>("progress/introSeen")!.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void HoldingOnThePrompt_WithTheSceneryStreamingBy_AllocatesNothingPerFrame()
    {
        player.WaitFor("Intro", 1);
        // Warm-up: each pooled bird and island binds its animation the first time it is handed out.
        Steps(40 * 60);

        // Measures 1200 steps together, so one allocation in a single frame is enough to fail.
        var allocated = AllocationMeter.Measure(() => Steps(20 * 60));

        Assert.Equal("Intro", player.State);
        Assert.Equal(0, allocated);
        Assert.Empty(log.Errors);
    }
}
