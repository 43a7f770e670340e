using System.Reflection;

namespace Updraft.Engine;

/// <summary>A record without authored fields whose public constructor names its values, such as <see cref="Vector2Int"/> or <see cref="Rect"/>.</summary>
sealed class PositionalRecord(ConstructorInfo constructor)
{
    public ConstructorInfo Constructor { get; } = constructor;

    public ParameterInfo[] Parameters { get; } = constructor.GetParameters();

    public static PositionalRecord? TryCreate(Type type)
    {
        ConstructorInfo? best = null;
        foreach (var c in type.GetConstructors())
        {
            var ps = c.GetParameters();
            if (ps.Length == 0 || (best != null && ps.Length <= best.GetParameters().Length)) continue;
            var named = true;
            foreach (var p in ps)
                if (p.Name == null || type.GetProperty(p.Name)?.PropertyType != p.ParameterType) named = false;
            if (named) best = c;
        }
        return best == null ? null : new PositionalRecord(best);
    }

    public string ParameterList => string.Join(", ", Parameters.Select(p => p.Name));
}
