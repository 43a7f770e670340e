/*
 * Checks that starting, stepping, killing and finishing tweens allocates no memory once pools and
 * lists have grown. The same StartAll serves the warm-up and the measured rounds, so both put an
 * equal load of 100 tweens on the tweener.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void StartingAndFinishingTweens_InSteadyState_AllocatesNothing()
    {
        var fixture = new TweenFixture();
        var targets = new Transform[50];
        for (var i = 0; i < targets.Length; i++) targets[i] = fixture.CreateObject("t" + i, Vector3.Zero);
        var bank = new float[1];
        var completions = 0;
        // The delegate is created once out here; a lambda inside StartAll that captured
        // completions could allocate during the measurement.
        Action onComplete = () => completions++;

        void StartAll()
        {
            foreach (var target in targets)
            {
                fixture.Tweens.Move(target, Vector3.One, 0.1f).SetId("move").OnComplete(onComplete);
                fixture.Tweens.To(bank, static s => ((float[])s)[0], static (s, v) => ((float[])s)[0] = v, 1f, 0.1f).SetLoops(2, LoopType.Yoyo);
            }
        }

        // Warm up: fill the pools and let the lists reach their size.
        for (var round = 0; round < 3; round++)
        {
            StartAll();
            fixture.Run(0.3f);
            fixture.Tweens.Restart("move");
        }

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var round = 0; round < 20; round++)
            {
                StartAll();
                // One frame brings the 0.1 s moves halfway, so Kill meets them while they run. The
                // following 0.3 s lets the yoyo tweens finish their 0.2 s, and the next round
                // starts from an empty tweener.
                fixture.World.Step(0.05f);
                fixture.Tweens.Kill("move");
                fixture.Run(0.3f);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against a zero that only means that no tween ran. The moves complete in the
        // warm-up rounds, as the measured ones are killed on their way.
        Assert.True(completions > 0);
    }
}
