using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>One template of a keyed pool and how many copies to make before first use.</summary>
public class PoolTemplate<T> where T : class
{
    /// <summary>The template; its name is the pool key.</summary>
    public T? o;

    /// <summary>Copies made in advance; 0 or less makes none.</summary>
    public int nbr;

    /// <summary>More copies in advance than any run needs; asking for more is a content error, not a long wait.</summary>
    public const int MaxInAdvance = 10_000;

    /// <summary>The fault of a count of copies made in advance, if it is one, with the field it was read from.</summary>
    public static IEnumerable<(string Field, string Expected, string Found)> CountFaults(int count, string field)
    {
        if (count > MaxInAdvance) yield return (field, $"at most {MaxInAdvance} copies made in advance", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
