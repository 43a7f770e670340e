namespace Updraft.Engine;

/// <summary>Moves the play heads of a world's live timeline players once a frame, after the animators.</summary>
public sealed class TimelineSystem : IFrameSystem
{
    readonly List<PlayableDirector> directors = [];
    readonly List<PlayableDirector> stepping = [];

    public IReadOnlyList<PlayableDirector> Directors => directors;

    internal void Add(PlayableDirector director)
    {
        if (!directors.Contains(director)) directors.Add(director);
        // Players join as they are enabled, at load; the step's copy grows with them, not on its first frame.
        stepping.EnsureCapacity(directors.Count);
    }

    internal void Remove(PlayableDirector director) => directors.Remove(director);

    /// <summary>Advances every playing director and runs its clips and markers.</summary>
    public void Step(World world)
    {
        // A copy, so players enabled or disabled by a marker or clip change the list safely.
        stepping.Clear();
        stepping.AddRange(directors);
        foreach (var director in stepping)
            if (director.isActiveAndEnabled)
                director.Advance(director.unscaledTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime);
    }
}
