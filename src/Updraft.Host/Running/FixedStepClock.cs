using Updraft.Engine;

namespace Updraft.Host.Running;

/// <summary>
/// Turns the window's frame times into whole fixed steps of the world, so the window steps the simulation as
/// the headless runner and the replays do: a fast display draws some frames without a step, a slow one runs
/// two or more steps before it draws. A stall is not made up for beyond a few steps.
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>The most steps one drawn frame runs; time beyond them is dropped so a stall cannot snowball.</summary>
    public const int MaxStepsPerFrame = 6;

    double banked;

    /// <summary>Forgets the time banked so far (a window was just opened).</summary>
    public void Restart() => banked = 0;

    /// <summary>Banks <paramref name="realSeconds"/> and takes out the whole steps due now, at most <see cref="MaxStepsPerFrame"/>.</summary>
    public int StepsDue(float realSeconds)
    {
        if (float.IsFinite(realSeconds) && realSeconds > 0) banked += realSeconds;
        var due = (int)Math.Min(MaxStepsPerFrame, Math.Floor(banked / FixedStep.Seconds));
        banked -= due * (double)FixedStep.Seconds;
        if (due == MaxStepsPerFrame) banked = Math.Min(banked, FixedStep.Seconds);
        return due;
    }

    /// <summary>
    /// Banks <paramref name="realSeconds"/> and steps the world by the whole steps due, stopping early when
    /// <paramref name="stop"/> says so; the steps taken.
    /// </summary>
    public int Advance(World world, float realSeconds, Func<World, bool> stop)
    {
        var due = StepsDue(realSeconds);
        var steps = 0;
        while (steps < due && !stop(world))
        {
            world.Step(FixedStep.Seconds);
            steps++;
        }
        return steps;
    }
}
