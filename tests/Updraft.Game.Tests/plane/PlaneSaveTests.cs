/*
 * Tests the lists of unlock flags that the manager writes and reads for planes and skins. Both are
 * matched by position alone, so catalogue order decides which flag belongs to what, and lists of
 * the wrong length must still load.
 */
namespace Updraft.Game.Tests.Plane;

public class PlaneSaveTests
{
    [Fact]
    public void TheSkinList_IsPlaneMajor_AndAShortListLocksTheSkinsBeyondIt()
    {
        // Entries 0 and 1 are the first plane's skins, 2 to 4 the second's, so skin 1 of plane 1
        // is entry 3.
        var f = new PlaneFixture(2, 3);
        f.Plane(1).availaibleSkins[1].isUnlocked = true;
        Assert.Equal([false, false, false, true, false], f.Manager.GetSkinsSave());

        // Unlocked beforehand, so the final false proves that loading locks what the short list
        // leaves out.
        f.Plane(1).availaibleSkins[2].isUnlocked = true;
        f.Manager.LoadSkinSave([true, true, false, true]);

        Assert.Equal([true, true, false, true, false], f.Manager.GetSkinsSave());
    }

    [Fact]
    public void ExtraSkinEntries_AreIgnored()
    {
        var f = new PlaneFixture(1, 1);

        f.Manager.LoadSkinSave([true, true, true, true]);

        Assert.Equal([true, true], f.Manager.GetSkinsSave());
    }

    [Theory]
    [InlineData(new[] { true }, new[] { true, false, false })]
    [InlineData(new[] { false, true, true, true, true }, new[] { false, true, true })]
    [InlineData(new bool[0], new[] { false, false, false })]
    public void LoadingAPlaneList_FillsInOrder_LocksPlanesBeyondIt_AndIgnoresExtraEntries(bool[] saved, bool[] expected)
    {
        var f = new PlaneFixture(1, 1, 1);
        // All start unlocked, so each false expected below comes from the load.
        foreach (var plane in f.Manager.availablePlanes) plane.isUnlocked = true;
        var changes = PlaneFixture.Count(f.Manager.onPlaneDataChange);

        f.Manager.LoadPlanesSave(saved);

        Assert.Equal(expected, f.Manager.GetPlanesSave());
        Assert.Equal(0, changes());
    }
}
