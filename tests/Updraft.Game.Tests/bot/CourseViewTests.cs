using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Bot;

public sealed class CourseViewTests
{
    const float Frame = 1 / 60f;

    // The view keeps what it found among the scene's roots and each chunk's children until they change; read every
    // frame of a bot run (chunks coming and going, pickups placed one by one and collected, gates given back), it
    // must see what a view reading the course afresh sees.
    [Theory]
    [InlineData(2UL)]
    [InlineData(7UL)]
    public void AViewReadEveryFrame_SeesWhatAFreshOneSees(ulong seed)
    {
        var world = ShippedWorld.Load(new MemoryLogSink(), seed);
        world.Audio().RunSilent();
        Autoplay.Start(world, botPlays: true);
        world.StartBehaviours();
        var kept = new CourseView();
        var compared = 0;

        for (var frame = 0; frame < 150 * 60; frame++)
        {
            world.Step(Frame);
            kept.Read(world.ActiveScene, 0f);
            if (frame % 7 != 0) continue;
            var fresh = new CourseView();
            fresh.Read(world.ActiveScene, 0f);
            Assert.Equal(Seen(fresh), Seen(kept));
            if (fresh.PickupCount > 0) compared++;
        }
        Assert.True(compared > 500, $"only {compared} reads saw pickups");
    }

    static string Seen(CourseView view)
    {
        var seen = $"gates at {view.FirstGateDistance} and {view.SecondGateDistance}, pickups";
        for (var i = 0; i < view.PickupCount; i++) seen += $" {view.KindOf(i)}@{view.CellOf(i)}:{view.DistanceOf(i)}";
        return seen;
    }
}
