namespace Updraft.Engine;

/// <summary>The root objects of one scene or template, where '#' paths are looked up by object names from a root.</summary>
sealed class ObjectTree(IReadOnlyList<SceneObject> roots)
{
    public IReadOnlyList<SceneObject> Roots { get; } = roots;

    /// <summary>
    /// Finds the object at a path like "Gate/Zone1". On failure <paramref name="missing"/> is the path up to the
    /// segment that matched nothing (or several objects), with the nearest sibling name in <paramref name="suggestion"/>.
    /// </summary>
    public SceneObject? Find(string path, out string missing, out bool ambiguous, out string? suggestion)
    {
        missing = "";
        ambiguous = false;
        suggestion = null;
        SceneObject? current = null;
        var walked = "";
        foreach (var segment in path.Split('/'))
        {
            walked = walked.Length == 0 ? segment : walked + "/" + segment;
            SceneObject? match = null;
            var matches = 0;
            var siblings = Siblings(current);
            foreach (var candidate in siblings)
                if (candidate.Name == segment) { match ??= candidate; matches++; }
            if (matches != 1)
            {
                missing = walked;
                ambiguous = matches > 1;
                if (matches == 0)
                {
                    var near = NameSuggestion.Closest(segment, siblings.Select(s => s.Name));
                    suggestion = near == null ? null : walked[..^segment.Length] + near;
                }
                return null;
            }
            current = match;
        }
        return current;
    }

    IEnumerable<SceneObject> Siblings(SceneObject? parent) =>
        parent == null ? Roots : parent.Transform.Children.Select(t => t.SceneObject);
}
