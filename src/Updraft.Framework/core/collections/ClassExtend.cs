using System.Numerics;
using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Stateless helpers on arrays, lists, grids and vectors; random draws come from the caller's world.</summary>
public static class ClassExtend
{
    /// <summary>A uniformly drawn element; an empty array is an index error.</summary>
    public static T GetRandom<T>(this T[] array, WorldRandom random)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array[random.Range(array.Length)];
    }

    /// <summary>A uniformly drawn element; an empty list is an index error.</summary>
    public static T GetRandom<T>(this List<T> list, WorldRandom random)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[random.Range(list.Count)];
    }

    /// <summary>A uniformly drawn index; 0 for an empty array, which the caller must not use.</summary>
    public static int GetRandomIndex(this Array array, WorldRandom random)
    {
        ArgumentNullException.ThrowIfNull(array);
        return random.Range(array.Length);
    }

    /// <summary>x: position within a run of <paramref name="columns"/> entries; y: the number of whole runs before it.</summary>
    public static Vector2Int ConvertTo2D(int index, int columns)
    {
        var q = index / columns;
        return new(index - columns * q, q);
    }

    /// <summary>The cell [index mod columns, index div columns]: the first subscript changes fastest.</summary>
    public static bool ValueFrom1D(this bool[,] table, int index, int columns)
    {
        ArgumentNullException.ThrowIfNull(table);
        var cell = ConvertTo2D(index, columns);
        return table[cell.x, cell.y];
    }

    /// <summary>Rounds each component to the nearest integer, ties to even.</summary>
    public static Vector3Int RoundToInt(this Vector3 v) =>
        new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));
}
