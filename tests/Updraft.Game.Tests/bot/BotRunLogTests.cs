using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Bot;

/// <summary>A returning player's launch with the bot flying, as `--autoplay --seed N` plays it, headless and in process.</summary>
public sealed class BotRunLogTests
{
    const float Frame = 1 / 60f;

    // Ten minutes reach the top speed, at which a gate moves further in one physics step than its zones lie behind
    // its wall trigger; seed 3 used to log a gate zone's wall hit there.
    [Theory]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void TenMinutesOfBotPlay_LogNoErrorLine(ulong seed)
    {
        var log = new MemoryLogSink();
        var world = ShippedWorld.Load(log, seed);
        world.Audio().RunSilent();
        var autoplay = Autoplay.Start(world, botPlays: true)!;
        using var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(ShippedContent.Folder))!;
        world.StartBehaviours();

        for (var i = 0; i < 10 * 60 * 60; i++) world.Step(Frame);

        Assert.Empty(log.Errors);
        Assert.True(autoplay.Tally.HighestLevel >= 10, $"highest level {autoplay.Tally.HighestLevel}");
    }
}
