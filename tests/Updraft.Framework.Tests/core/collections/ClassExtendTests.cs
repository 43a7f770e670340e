/*
 * Checks the collection and vector helpers: converting a flat index to a cell, reading a grid by
 * flat index, random picks and rounding. The grid helpers share one layout, index = y * width + x,
 * with x as the first array dimension. The random tests draw from the instance's own WorldRandom.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class ClassExtendTests
{
    readonly WorldRandom random = new(7);

    /// <summary>
    /// With width 3, index 5 gives x = 5 % 3 = 2 and y = 5 / 3 = 1. Negative input is not rejected:
    /// -1 gives x = -1 and y = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 2, 2)]
    [InlineData(3, 0, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(-1, -1, 0)]
    public void ConvertTo2D_SplitsIntoRemainderAndQuotient(int index, int x, int y)
    {
        Assert.Equal(new Vector2Int(x, y), ClassExtend.ConvertTo2D(index, 3));
    }

    /// <summary>
    /// Cell (2, 1) lies at 1 * 3 + 2 = 5 and cell (1, 2) at 2 * 3 + 1 = 7, so swapping x and y
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 5)]
    [InlineData(1, 2, 7)]
    [InlineData(0, 0, 0)]
    public void ValueFrom1D_IsTrueOnlyAtTheIndexOfTheTrueCell(int x, int y, int trueIndex)
    {
        var grid = new bool[3, 3];
        grid[x, y] = true;

        for (var i = 0; i < 9; i++)
            Assert.Equal(i == trueIndex, grid.ValueFrom1D(i, 3));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void ValueFrom1D_OutsideTheTable_IsAnIndexError(int index)
    {
        Assert.Throws<IndexOutOfRangeException>(() => new bool[3, 3].ValueFrom1D(index, 3));
    }

    [Fact]
    public void GetRandom_OfOneElement_AlwaysReturnsIt()
    {
        string[] one = ["only"];
        List<string> list = ["only"];

        for (var i = 0; i < 20; i++)
        {
            Assert.Equal("only", one.GetRandom(random));
            Assert.Equal("only", list.GetRandom(random));
        }
    }

    /// <summary>
    /// Arrays and lists report emptiness with different exception types, so a caller that catches
    /// one does not catch the other. A missing collection gives ArgumentNullException for both.
    /// </summary>
    [Fact]
    public void GetRandom_OnEmptyOrMissingCollections_Fails()
    {
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().GetRandom(random));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetRandom(random));
        Assert.Throws<ArgumentNullException>(() => ((int[])null!).GetRandom(random));
        Assert.Throws<ArgumentNullException>(() => ((List<int>)null!).GetRandom(random));
    }

    [Fact]
    public void GetRandomIndex_CoversEveryIndexAndNoOther()
    {
        // The fifth slot is there to catch an index of 4, one too high for the array of four, as a
        // count instead of an exception.
        var seen = new int[5];
        for (var i = 0; i < 400; i++) seen[new int[4].GetRandomIndex(random)]++;

        Assert.All(seen[..4], count => Assert.True(count > 0));
        Assert.Equal(0, seen[4]);
        Assert.Equal(0, new int[1].GetRandomIndex(random));
        // An empty array gives 0 rather than an error, so the result is not a valid index until
        // the length has been checked.
        Assert.Equal(0, Array.Empty<int>().GetRandomIndex(random));
    }

    /// <summary>
    /// Halves go to the even neighbour: 0.5 to 0, 1.5 and 2.5 both to 2, and -2.5 to -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, 2.5f, 0, 2, 2)]
    [InlineData(-2.5f, -0.4f, 3.6f, -2, 0, 4)]
    public void RoundToInt_RoundsHalvesToEven(float x, float y, float z, int ex, int ey, int ez)
    {
        Assert.Equal(new Vector3Int(ex, ey, ez), new Vector3(x, y, z).RoundToInt());
    }
}
