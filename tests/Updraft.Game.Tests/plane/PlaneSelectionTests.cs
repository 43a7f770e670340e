/*
 * Tests choosing, buying and resetting planes and skins through the manager. The selection is held
 * in the user's two index variables, while each plane remembers its own skin in savedSkinIndex,
 * which a plane change copies back into the selection. Tests set flags, coins and saved indices on
 * the fixture, attach counters, then call the manager and check state, events and log lines.
 */
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class PlaneSelectionTests
{
    [Fact]
    public void ChangingToAnIndexBeyondTheCatalogue_Wraps_AndRestoresThatPlanesSkin()
    {
        var f = new PlaneFixture(1, 1, 3, 1, 1);
        f.Plane(2).savedSkinIndex = 2;
        var changes = PlaneFixture.Count(f.Manager.onPlaneDataChange);
        var skinChanges = PlaneFixture.Count(f.Manager.onPlaneSkinChange);

        // Five planes, so index 7 wraps to 2. The log line keeps the 7 as asked.
        f.Manager.ChangePlaneData(7);

        Assert.Equal(2, f.User.actualPlaneDataIndex!.Value);
        Assert.Equal(2, f.User.actualPlaneSkinIndex!.Value);
        Assert.Equal(1, changes());
        Assert.Equal(1, skinChanges());
        Assert.Contains(f.Log.Lines, l => l.Line == "ChangePlaneData 7");
    }

    [Fact]
    public void ChangingThePlane_SetsItsIndex_ThenRestoresItsSkin_ThenAnnounces()
    {
        var f = new PlaneFixture(2, 3);
        f.Plane(1).savedSkinIndex = 2;
        // All four sources write to one list, which fixes their order: by the time
        // onPlaneDataChange is raised, both indices are already those of the new plane.
        var seen = new List<string>();
        f.User.actualPlaneDataIndex!.onChange.AddListener(() => seen.Add("plane " + f.User.actualPlaneDataIndex.Value));
        f.User.actualPlaneSkinIndex!.onChange.AddListener(() => seen.Add("skin " + f.User.actualPlaneSkinIndex.Value));
        f.Manager.onPlaneSkinChange!.RegisterDelegate(() => seen.Add("onPlaneSkinChange"));
        f.Manager.onPlaneDataChange!.RegisterDelegate(() => seen.Add("onPlaneDataChange"));

        f.Manager.ChangePlaneData(1);

        Assert.Equal(["plane 1", "skin 2", "onPlaneSkinChange", "onPlaneDataChange"], seen);
        Assert.Equal(["ChangePlaneData 1", "ChangePlaneSkin 2"], f.Log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void ReadingTheSelectedSkin_LogsItsIndex()
    {
        var f = new PlaneFixture(2);
        // Sets the variable directly, not through the manager, so the log holds only the line of
        // the read.
        f.User.actualPlaneSkinIndex!.SetValue(1);

        var skin = f.Manager.GetActualSkinData();

        Assert.Same(f.Plane(0).availaibleSkins[1], skin);
        Assert.Equal(["GetActualSkinData 1"], f.Log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void ChangingToAPlaneAsset_SelectsIt_AndAPlaneOutsideTheCatalogue_KeepsTheIndexButStillAnnounces()
    {
        var f = new PlaneFixture(2, 2, 2);
        var changes = PlaneFixture.Count(f.Manager.onPlaneDataChange);

        f.Manager.ChangePlaneData(f.Plane(1));
        Assert.Equal(1, f.User.actualPlaneDataIndex!.Value);

        // This plane isn't in the catalogue, so the index stays at 1, yet the event is raised a
        // second time. Listeners can't take the event as proof that the selection changed.
        f.Manager.ChangePlaneData(f.World.CreateAsset<PlaneData>("plane/Stranger"));
        Assert.Equal(1, f.User.actualPlaneDataIndex.Value);
        Assert.Equal(2, changes());
        Assert.Contains(f.Log.Lines, l => l.Line == "ChangePlaneData Plane1");
    }

    [Fact]
    public void ChangingTheSkinBeyondItsCount_Wraps_AndIsRememberedByThePlane()
    {
        var f = new PlaneFixture(3);

        // Three skins, so 4 wraps to 1. The wrapped index is the one stored, both in the selection
        // and on the plane; GetSkinData wraps too, taking 5 to 2.
        f.Manager.ChangePlaneSkin(4);

        Assert.Equal(1, f.User.actualPlaneSkinIndex!.Value);
        Assert.Equal(1, f.Plane(0).savedSkinIndex);
        Assert.Same(f.Plane(0).availaibleSkins[1], f.Manager.GetActualSkinData());
        Assert.Same(f.Plane(0).availaibleSkins[2], f.Manager.GetSkinData(5));
    }

    [Fact]
    public void AnotherPlanesSkin_IsKeptAcrossPlaneChanges()
    {
        var f = new PlaneFixture(3, 2);
        f.Manager.ChangePlaneSkin(2);
        f.Manager.ChangePlaneData(1);
        // Changes the other plane's skin in between, to show that this doesn't touch the index
        // remembered by plane 0.
        f.Manager.ChangePlaneSkin(1);

        f.Manager.ChangePlaneData(0);

        Assert.Equal(2, f.User.actualPlaneSkinIndex!.Value);
    }

    /// <summary>
    /// Coins equal to the cost are enough, and one short is refused. A plane already owned costs
    /// nothing more, and the call returns false.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, true, 0)]
    [InlineData(101, 100, false, false, 100)]
    [InlineData(100, 500, true, false, 500)]
    public void UnlockingAPlane_SpendsItsCost_OnlyWhenAffordableAndNotOwned(int cost, int coins, bool owned, bool bought, int coinsLeft)
    {
        var f = new PlaneFixture(2);
        var plane = f.Plane(0);
        plane.cost = cost;
        plane.isUnlocked = owned;
        // Starts at 1 so the effect shows: a purchase sets the remembered skin back to 0, a
        // refusal leaves it alone.
        plane.savedSkinIndex = 1;
        f.User.userCoins!.SetValue(coins);
        var unlocked = PlaneFixture.Count(f.Manager.onPlaneUnlocked);

        // Takes no argument and works on the selected plane, which is plane 0 in a new fixture.
        Assert.Equal(bought, f.Manager.UnlockPlane());

        Assert.Equal(coinsLeft, f.User.userCoins.Value);
        Assert.Equal(bought || owned, plane.isUnlocked);
        Assert.Equal(bought ? 0 : 1, plane.savedSkinIndex);
        Assert.Equal(bought ? 1 : 0, unlocked());
    }

    [Theory]
    [InlineData(20, 20, false, true, 0)]
    [InlineData(20, 19, false, false, 19)]
    [InlineData(20, 99, true, false, 99)]
    public void UnlockingASkin_SpendsItsCost_AndKeepsTheSavedSkin(int cost, int coins, bool owned, bool bought, int coinsLeft)
    {
        var f = new PlaneFixture(3);
        // UnlockSkin works on the selected skin, so it must be chosen first. Unlike buying a
        // plane, buying a skin leaves savedSkinIndex as it was.
        f.Manager.ChangePlaneSkin(2);
        var skin = f.Plane(0).availaibleSkins[2];
        skin.skinCost = cost;
        skin.isUnlocked = owned;
        f.User.userCoins!.SetValue(coins);
        var unlocked = PlaneFixture.Count(f.Manager.onSkinUnlocked);

        Assert.Equal(bought, f.Manager.UnlockSkin());

        Assert.Equal(coinsLeft, f.User.userCoins.Value);
        Assert.Equal(bought || owned, skin.isUnlocked);
        Assert.Equal(2, f.Plane(0).savedSkinIndex);
        Assert.Equal(bought ? 1 : 0, unlocked());
    }

    [Fact]
    public void ResettingThePlaneData_OwnsOnlyTheFirstPlaneAndEveryFirstSkin_AndSelectsThem()
    {
        var f = new PlaneFixture(2, 3);
        // Everything is unlocked and the second plane selected first, so each value checked below
        // has to come from the reset, apart from flags that stay true.
        foreach (var plane in f.Manager.availablePlanes)
        {
            plane.isUnlocked = true;
            plane.savedSkinIndex = 1;
            foreach (var skin in plane.availaibleSkins) skin.isUnlocked = true;
        }
        f.Manager.ChangePlaneData(1);
        var resets = PlaneFixture.Count(f.Manager.onPlaneDataReset);

        f.Manager.ResetPlaneData();

        Assert.Equal([true, false], f.Manager.GetPlanesSave());
        // Two skins of the first plane, then three of the second: the first skin of each stays
        // owned, even on the locked plane.
        Assert.Equal([true, false, true, false, false], f.Manager.GetSkinsSave());
        Assert.Equal(0, f.Plane(1).savedSkinIndex);
        Assert.Equal(0, f.User.actualPlaneDataIndex!.Value);
        Assert.Equal(0, f.User.actualPlaneSkinIndex!.Value);
        Assert.Equal(1, resets());
    }
}
