using Updraft.Engine;

namespace Updraft.Desktop;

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

    /// <summary>
    /// Banks <paramref name="realSeconds"/> and steps the world by the whole steps due, stopping early when
    /// <paramref name="stop"/> says so; the steps taken.
    /// </summary>
    public int Advance(World world, float realSeconds, Func<World, bool> stop)
    {
        if (float.IsFinite(realSeconds) && realSeconds > 0) banked += realSeconds;
        var steps = 0;
        while (banked >= FixedStep.Seconds && steps < MaxStepsPerFrame && !stop(world))
        {
            world.Step(FixedStep.Seconds);
            banked -= FixedStep.Seconds;
            steps++;
        }
        if (steps == MaxStepsPerFrame) banked = Math.Min(banked, FixedStep.Seconds);
        return steps;
    }
}
