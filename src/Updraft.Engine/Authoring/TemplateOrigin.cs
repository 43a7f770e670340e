namespace Updraft.Engine;

/// <summary>
/// Where each part of a used scene template's JSON was written: a value given by the use is reported at the
/// use, the template's own JSON in the template's file (at its own index where a list given by the use shifted it).
/// </summary>
sealed class TemplateOrigin(BindScope use, BindScope template, IEnumerable<TemplateOrigin.Move>? moves = null)
{
    /// <summary>JSON of the expanded template at <c>Expanded</c> that was written at <c>Written</c>, in the use or the template.</summary>
    public readonly record struct Move(string Expanded, bool FromUse, string Written);

    readonly List<Move> moved = [.. moves ?? []];

    /// <summary>Every move noted, to rebuild the same origin for the same use elsewhere.</summary>
    public Move[] Moves => [.. moved];

    public void Add(string expanded, bool fromUse, string written)
    {
        if (!fromUse && expanded == written) return;
        moved.Add(new Move(expanded, fromUse, written));
    }

    /// <summary>The file and path where the JSON at <paramref name="path"/> of the expanded template was written.</summary>
    public (string File, string Path) Of(string path)
    {
        var best = -1;
        for (var i = 0; i < moved.Count; i++)
            if (IsWithin(path, moved[i].Expanded) && (best < 0 || moved[i].Expanded.Length > moved[best].Expanded.Length)) best = i;
        if (best < 0) return Place(template, path);
        var (expanded, fromUse, written) = moved[best];
        return Place(fromUse ? use : template, written + path[expanded.Length..]);
    }

    static (string File, string Path) Place(BindScope scope, string path) => scope.Origin?.Of(path) ?? (scope.File, path);

    static bool IsWithin(string path, string prefix) =>
        path.StartsWith(prefix, StringComparison.Ordinal) && (path.Length == prefix.Length || path[prefix.Length] is '.' or '[');
}
