/*
 * Checks the quality levels: what each one sets for smoothing edges, and that a level outside 0 to
 * 2 is pulled to the nearest end.
 */
namespace Updraft.Engine.Tests.Application;

public class QualitySettingsTests
{
    [Fact]
    public void TheDefaultLevel_DrawsWithoutMultisampling_AndAHigherLevelTurnsItOn()
    {
        var quality = new World().Quality();

        Assert.Equal(0, quality.qualityLevel);
        Assert.Equal(0, quality.current.antiAliasing);
        quality.SetQualityLevel(1);
        // The two ways of smoothing take turns: level 1 has the edge filter alone, level 2 has
        // four samples and no filter.
        Assert.Equal((0, true), (quality.current.antiAliasing, quality.current.edgeFilter));
        quality.SetQualityLevel(2);
        Assert.Equal((4, false), (quality.current.antiAliasing, quality.current.edgeFilter));
    }

    /// <summary>
    /// -3 lands on 0, which is already in force, so nothing is reported; 99 lands on 2 and is
    /// reported once.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(-3, 0, 0)]
    [InlineData(99, 2, 1)]
    [InlineData(0, 0, 0)]
    public void SetQualityLevel_KeepsToTheKnownLevels_AndReportsOnlyAChange(int asked, int inForce, int reports)
    {
        var quality = new QualitySettings();
        var reported = new List<int>();
        quality.changed += reported.Add;

        quality.SetQualityLevel(asked);

        Assert.Equal(inForce, quality.qualityLevel);
        Assert.Equal(reports, reported.Count);
    }
}
