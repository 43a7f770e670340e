using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Daily;

namespace Updraft.Game.Run;

/// <summary>
/// One figure of a run, defined in content for missions and statistics: the run itself, the raises of an event during the run,
/// the value a variable ends the run with (its distance, its coins) or the run's seconds in the air; with a
/// variable whose every change starts the count again, the longest streak between two changes; optionally
/// counted only on the daily course. Reading it allocates nothing.
/// </summary>
public sealed class RunMeasure : DataAsset
{
    public RunManager? m_RunManager;

    /// <summary>Each raise during a run counts one.</summary>
    public GameEvent? countEvent;

    /// <summary>The value it holds counts; read as the run goes and as it ends.</summary>
    public IntVariable? endValue;

    /// <summary>The run itself counts one.</summary>
    public bool countRun;

    /// <summary>The run's game seconds count (whole seconds).</summary>
    public bool countSeconds;

    /// <summary>Each change starts the count again, so the longest stretch between two changes counts.</summary>
    public ChangeableVariable? breakOnChange;

    /// <summary>With <see cref="dailyOnly"/>: which course the run flies.</summary>
    public CourseChoice? m_CourseChoice;

    /// <summary>Counts only runs on the daily course.</summary>
    public bool dailyOnly;

    bool running;
    int streak;
    int longest;
    double startedAt;

    public RunMeasure()
    {
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action)OnRunStarted, static (r, h) => r.RunStarted += h, static (r, h) => r.RunStarted -= h));
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action<bool>)OnRunEnding, static (r, h) => r.RunEnding += h, static (r, h) => r.RunEnding -= h));
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action)OnRunBooked, static (r, h) => r.RunBooked += h, static (r, h) => r.RunBooked -= h));
        WhileEnabled(Listen.To(() => countEvent, Count));
        WhileEnabled(Listen.To(() => breakOnChange, Break));
    }

    /// <summary>The figure of the run under way, until its booking (so every listener of its end reads it); 0 between runs.</summary>
    public int InRun
    {
        get
        {
            if (!running || !Counts) return 0;
            if (countRun) return 1;
            if (countSeconds) return (int)(World.Time.time - startedAt);
            if (endValue != null) return endValue.Value;
            return breakOnChange != null ? Math.Max(longest, streak) : streak;
        }
    }

    /// <summary>Raised as a run that counts ends, with its figure (before the run's booking clears anything).</summary>
    public event Action<int>? Measured;

    // The course is fixed as the run starts, so this holds from the first frame of a run to its end.
    bool Counts => !dailyOnly || m_CourseChoice?.Current == RunCourse.Daily;

    protected override void OnEnable() => running = false;

    void OnRunStarted()
    {
        running = true;
        streak = 0;
        longest = 0;
        startedAt = World.Time.time;
    }

    void OnRunEnding(bool quitting)
    {
        if (running && Counts) Measured?.Invoke(InRun);
    }

    void OnRunBooked() => running = false;

    void Count()
    {
        if (running) streak++;
    }

    void Break()
    {
        if (!running) return;
        longest = Math.Max(longest, streak);
        streak = 0;
    }
}
