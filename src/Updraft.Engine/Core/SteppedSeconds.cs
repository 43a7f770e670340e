namespace Updraft.Engine;

/// <summary>
/// Seconds kept as whole steps: while every step has the same length the time is that length times
/// the count of steps, so it never drifts and never stops growing, however long the world runs. A step
/// of another length starts a new stretch from the time reached.
/// </summary>
struct SteppedSeconds
{
    double origin;
    double step;
    long count;

    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds != step)
        {
            origin = Seconds;
            step = seconds;
            count = 0;
        }
        count++;
        Seconds = origin + count * step;
    }
}
