namespace Updraft.Engine;

/// <summary>The one step length the simulation advances by, headless, in the window and in replays.</summary>
public static class FixedStep
{
    public const int PerSecond = 60;

    public const float Seconds = 1f / PerSecond;
}
