/*
 * Checks how SequenceWatch foretells a gate's sequence index at a nearer distance from the changes
 * it has seen on the way. Sees plays one frame: it opens the frame, sets the index and reports the
 * gate at its present distance.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Bot;

public class SequenceWatchTests
{
    readonly SequenceWatch watch = new();
    readonly GateController gate = new SceneObject("Gate").AddComponent<GateController>();

    void Sees(float ahead, int index)
    {
        watch.BeginFrame();
        gate.sequenceIndex = index;
        watch.IndexAt(gate, ahead, ahead);
    }

    [Fact]
    public void OnceSeenChanging_TheChangesAheadAreCountedFromTheMeasuredStep()
    {
        Sees(60f, 0);
        Sees(58f, 1);
        Sees(52f, 2);
        Sees(46f, 3);

        watch.BeginFrame();
        // The last change was seen at 46. With a step of about 5.5, 41 is still short of the next
        // one and 39 is past it.
        Assert.Equal(3, watch.IndexAt(gate, 45f, 41f));
        Assert.Equal(4, watch.IndexAt(gate, 45f, 39f));
        // Two measured steps of 6 pull the mean from 5 to about 5.5: eight more changes before 0.5.
        Assert.Equal(3 + 8, watch.IndexAt(gate, 45f, 0.5f));
    }

    [Fact]
    public void ANewGate_CountsAsJustChanged_WithTheDefaultStep()
    {
        watch.BeginFrame();
        gate.sequenceIndex = 2;

        Assert.Equal(2, watch.IndexAt(gate, 20f, 20f));
        // Counted from 20 with the default step of 5, the 18 units down to 2 hold three whole
        // steps.
        Assert.Equal(2 + 3, watch.IndexAt(gate, 20f, 2f));
        Assert.True(watch.Uncertainty(gate, 20f) > watch.Uncertainty(gate, 5f));
    }
}
