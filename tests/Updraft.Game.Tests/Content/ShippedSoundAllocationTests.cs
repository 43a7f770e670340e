/*
 * Measures that frames of a run in which ten game events start sound effects allocate nothing, by
 * playing the same burst unmeasured first and then under the meter.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

[Collection(AllocationCollection.Name)]
public class ShippedSoundAllocationTests
{
    [Fact]
    public void A_frame_of_the_run_in_which_ten_effects_start_allocates_nothing()
    {
        var world = ShippedWorld.Load(new MemoryLogSink(), 3);
        world.Audio().RunSilent();
        ShippedFlow.Play(world);
        var sounding = new[]
        {
            "run/onCoinPick", "run/onCoinPick", "run/onCoinPick", "run/onTurbulencePick", "run/onChunkFinish",
            "run/challenges/onMoveChange", "run/challenges/onSwipeRight", "run/challenges/onSwipeRight",
            "run/challenges/onSwipeWrong", "run/onCoinPick",
        }.Select(id => world.FindAsset<GameEvent>(id)!).ToArray();

        void Burst()
        {
            for (var i = 0; i < sounding.Length; i++) sounding[i].Raise();
            for (var i = 0; i < 20; i++) world.Step(1 / 60f);
        }
        // Warm-up: whatever the first bursts allocate once must be spent before the meter starts.
        for (var i = 0; i < 3; i++) Burst();
        var started = world.Audio().SoundsStarted;

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 3; i++) Burst();
        });

        Assert.Equal(0, allocated);
        // Three metered bursts of ten events make 30 starts; without this check, a run that played
        // no sound would pass as free of allocations.
        Assert.True(world.Audio().SoundsStarted >= started + 30);
    }
}
