/*
 * Checks which clock moves an animator in each update mode. The local Spawn creates an animator
 * playing one long state, the test changes the time settings and steps the world, and Seconds
 * turns the reported state back into played seconds for comparison.
 */
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

public class AnimatorUpdateModeTests
{
    readonly World world = new();

    /// <summary>
    /// The 10 second clip is far longer than the second or less that is played, so no test reaches
    /// its end.
    /// </summary>
    Animator Spawn(AnimatorUpdateMode mode)
    {
        var animator = AnimationFixture.Spawn(world, Controller([], State("Run", Clip(10f))));
        animator.updateMode = mode;
        return animator;
    }

    static float Seconds(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.normalizedTime * info.length;
    }

    [Fact]
    public void AtTimeScaleZero_OnlyTheUnscaledAnimatorRuns()
    {
        var normal = Spawn(AnimatorUpdateMode.Normal);
        var unscaled = Spawn(AnimatorUpdateMode.UnscaledTime);
        var physics = Spawn(AnimatorUpdateMode.AnimatePhysics);
        world.Time.timeScale = 0f;

        world.Steps(4);

        Assert.Equal(0f, Seconds(normal));
        Assert.Equal(1f, Seconds(unscaled), 4);
        Assert.Equal(0f, Seconds(physics));
    }

    [Fact]
    public void ScaledTime_SlowsTheNormalAnimator_AndAnimatorSpeedMultiplies()
    {
        var normal = Spawn(AnimatorUpdateMode.Normal);
        var fast = Spawn(AnimatorUpdateMode.Normal);
        fast.speed = 2f;
        world.Time.timeScale = 0.5f;

        world.Steps(4);

        // Four steps of 0.25 at half time scale make 0.5 seconds, and the animator speed of 2
        // doubles that to 1.
        Assert.Equal(0.5f, Seconds(normal), 4);
        Assert.Equal(1f, Seconds(fast), 4);
    }

    [Fact]
    public void PhysicsMode_AdvancesOnFixedStepsOnly()
    {
        var physics = Spawn(AnimatorUpdateMode.AnimatePhysics);
        world.Time.fixedDeltaTime = 0.1f;

        world.Step(0.25f);

        // A frame of 0.25 holds two whole fixed steps of 0.1; the remaining 0.05 does not move the
        // animator.
        Assert.Equal(0.2f, Seconds(physics), 4);
    }

    [Fact]
    public void ChangingTheMode_TakesEffectOnTheNextFrame()
    {
        var animator = Spawn(AnimatorUpdateMode.Normal);
        world.Time.timeScale = 0f;
        // This frame adds nothing at time scale zero, so the 0.25 seconds below come from the
        // second frame.
        world.Step(0.25f);

        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        world.Step(0.25f);

        Assert.Equal(0.25f, Seconds(animator), 4);
    }
}
