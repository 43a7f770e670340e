namespace Updraft.Engine;

/// <summary>
/// The states and parameters a component's code plays on an animator by name, so that the content check finds a
/// controller that lacks one before the game logs it in play.
/// </summary>
public sealed class AnimatorNeeds(string[] states, (string Name, AnimatorControllerParameterType Type)[] parameters)
{
    /// <summary>The faults of the controller <paramref name="animator"/> plays, reported at <paramref name="field"/> of <paramref name="user"/>.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> Faults(Animator? animator, string field, string user)
    {
        if (animator?.runtimeAnimatorController?.Controller is not { } controller) yield break;
        foreach (var state in states)
            if (!controller.layers.Any(l => l != null && l.states.Any(s => s != null && s.name == state)))
                yield return (field, $"an animator whose controller has the state \"{state}\" ({user} plays it)", $"{controller.Name}, which has none");
        foreach (var (name, type) in parameters)
        {
            var found = Array.Find(controller.parameters, p => p != null && p.name == name);
            if (found == null)
                yield return (field, $"an animator whose controller has the {type} parameter \"{name}\" ({user} sets it)", $"{controller.Name}, which has none");
            else if (found.type != type && !(type == AnimatorControllerParameterType.Bool && found.type == AnimatorControllerParameterType.Trigger))
                yield return (field, $"an animator whose controller has the {type} parameter \"{name}\" ({user} sets it)", $"{controller.Name}, where it is a {found.type}");
        }
    }
}
