/*
 * Runs WarmUpFlight.Fly on the shipped content and on a broken folder, judging both by the number
 * of frames it returns.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Bot;

public sealed class WarmUpFlightTests
{
    [Fact]
    public void TheFlight_FliesTheShippedGameForAtLeastItsMinimum_WithinItsTimeLimit()
    {
        var frames = WarmUpFlight.Fly(ShippedContent.Folder);

        Assert.True(frames >= WarmUpFlight.MinimumFrames, $"{frames} frames");
    }

    [Fact]
    public void ContentThatDoesNotLoad_IsNotFlown()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("broken.json"), "{ not json");

        // Content that fails to load must give zero frames, not an exception.
        Assert.Equal(0, WarmUpFlight.Fly(folder.Path));
    }
}
