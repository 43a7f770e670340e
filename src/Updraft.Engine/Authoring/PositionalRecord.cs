using System.Reflection;

namespace Updraft.Engine;

/// <summary>A record without authored fields whose public constructor names its values, such as <see cref="Vector2Int"/> or <see cref="Rect"/>.</summary>
sealed class PositionalRecord(ConstructorInfo constructor, ConstructorInfo? single)
{
    public ConstructorInfo Constructor { get; } = constructor;

    /// <summary>A constructor of one value, such as a range made of one constant, that a lone JSON value calls.</summary>
    public ConstructorInfo? Single { get; } = single;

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
        if (best == null) return null;
        var single = type.GetConstructors().FirstOrDefault(c => c.GetParameters().Length == 1 && c != best);
        return new PositionalRecord(best, single ?? (best.GetParameters().Length == 1 ? best : null));
    }

    public string ParameterList => string.Join(", ", Parameters.Select(p => p.Name));
}
