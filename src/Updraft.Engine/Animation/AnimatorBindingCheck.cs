namespace Updraft.Engine;

/// <summary>
/// What an animator would report when its clips first bind, found before it plays: curve paths that name no object
/// under it, curves whose object lacks what they drive, events no component of it answers.
/// </summary>
static class AnimatorBindingCheck
{
    public static IEnumerable<(string Field, string Expected, string Found)> Faults(Animator animator)
    {
        var played = animator.runtimeAnimatorController;
        if (played?.Controller is not { } controller) yield break;
        var root = animator.SceneObject;
        var seen = new HashSet<AnimationClip>();
        // Empty items are the controller's own errors, reported at it.
        foreach (var layer in controller.layers)
            foreach (var state in layer?.states ?? [])
            {
                if (state == null || played.ResolveClip(state.clip) is not { } clip || !seen.Add(clip)) continue;
                foreach (var fault in Faults(root, clip))
                    yield return (nameof(animator.runtimeAnimatorController), $"clips that can play on {root.Name}", $"clip \"{clip.Name}\": {fault}");
            }
    }

    static IEnumerable<string> Faults(SceneObject root, AnimationClip clip)
    {
        foreach (var curve in clip.curves)
        {
            if (curve == null) continue;
            var target = ChildPath.Find(root, curve.path ?? "");
            if (target == null) yield return $"no object at path \"{curve.path}\"";
            else if (CurveTargetResolver.Fault(target, curve) is { } fault) yield return fault;
        }
        foreach (var e in clip.events)
            if (e != null && AnimationEventBinder.Bind(root, e) == null) yield return $"no component of \"{root.Name}\" has a method {e.functionName}";
    }
}
