using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Plays a tutorial through the instructor: all its texts are queued at once and each step moves on when
/// the player does what it asks (one of its events is raised while it shows) or after its seconds. Once
/// seen to the end or skipped it is done and plays no more, until wiring clears <see cref="v_sequenceDone"/>.
/// </summary>
public sealed class InstructorSequence : Behaviour
{
    [Required]
    public InstructorManager m_InstructorManager = null!;

    /// <summary>True once the tutorial was finished or skipped; <see cref="Play"/> does nothing then. Saved with the progress.</summary>
    [Required]
    public BoolVariable v_sequenceDone = null!;

    public InstructorStepPack[] steps = [];

    /// <summary>Fired as the tutorial starts: what makes the run gentle while it lasts.</summary>
    public SceneEvent onSequenceStart = new();

    /// <summary>Fired as it ends in any way: finished, skipped or stopped.</summary>
    public SceneEvent onSequenceEnd = new();

    readonly Action advance;
    readonly LineBuffer line = new();
    int current = -1;
    float shownFor;

    public InstructorSequence() => advance = Advance;

    /// <summary>The first tutorial of the open scenes, inactive ones included; null when there is none.</summary>
    public static InstructorSequence? FirstIn(World world)
    {
        // By index: an interface's enumerator is an object, and every run's start asks.
        var scenes = world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].GetComponentInChildren<InstructorSequence>(true) is { } tutorial) return tutorial;
        }
        return null;
    }

    /// <summary>Whether a step is showing.</summary>
    public bool IsPlaying => current >= 0;

    /// <summary>The step showing; -1 while none is.</summary>
    public int CurrentStep => current;

    /// <summary>Starts the tutorial, unless it is done, already playing or has no step.</summary>
    public void Play()
    {
        if (IsPlaying || steps.Length == 0 || v_sequenceDone.Value) return;
        var instructor = Instructor;
        instructor.SetText(steps[0].text);
        for (var i = 1; i < steps.Length; i++) instructor.AddText(steps[i].text);
        Enter(0);
        World.Log.Info(line.Clear().Append("tutorial ").Append(SceneObject.Name).Append(": started").Line);
        onSequenceStart.Invoke();
    }

    /// <summary>Ends the tutorial at once, as if finished: it does not play again.</summary>
    public void Skip() => End(done: true);

    /// <summary>Ends the tutorial without finishing it (the run was left): it plays again next time.</summary>
    public void Stop() => End(done: false);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsPlaying) return;
        var seconds = steps[current].afterSeconds;
        if (seconds <= 0) return;
        shownFor += World.Time.deltaTime;
        if (shownFor >= seconds) Advance();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    void Advance()
    {
        if (!IsPlaying) return;
        var next = current + 1;
        Leave();
        Instructor.NextText();
        if (next < steps.Length) Enter(next);
        else Finish(done: true);
    }

    void End(bool done)
    {
        if (!IsPlaying) return;
        Leave();
        var instructor = Instructor;
        // Past the texts still queued, so the instructor ends its sequence as it would at the last one.
        for (var i = 0; i <= steps.Length && (instructor.v_instructorIsEnabled?.Value ?? false); i++) instructor.NextText();
        Finish(done);
    }

    void Enter(int step)
    {
        current = step;
        shownFor = 0;
        foreach (var e in steps[step].advanceOn) e?.RegisterDelegate(advance);
        steps[step].onStepShown.Invoke();
    }

    void Leave()
    {
        foreach (var e in steps[current].advanceOn) e?.UnRegisterDelegate(advance);
        current = -1;
    }

    void Finish(bool done)
    {
        World.Log.Info(line.Clear().Append("tutorial ").Append(SceneObject.Name).Append(done ? ": done" : ": stopped before its end").Line);
        if (done) v_sequenceDone.SetValue(true);
        onSequenceEnd.Invoke();
    }

    InstructorManager Instructor => m_InstructorManager;
}
