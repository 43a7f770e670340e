/*
 * Drives UIShopManager as a player would: enter, step through the planes, pick skins, buy, leave.
 * Two things are followed: the live selection in the user data, which moves with whatever is
 * viewed, and the pair saved in the shop, which LeaveShop puts back and which must name something
 * owned. The constructor gives the shop fresh variables, 1000 coins and one owned plane, so a test
 * unlocks just what its own case adds.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Tests.Plane;

namespace Updraft.Game.Tests.Progress;

public class UIShopManagerTests
{
    readonly PlaneFixture f = new(2, 3, 2);
    readonly UIShopManager shop;
    readonly AudioClip unlock = new();
    readonly AudioClip error = new();
    /// <summary>
    /// Counts the changes of v_audioClipUI, so a sound repeated with the same clip can be told from
    /// a single one.
    /// </summary>
    int sounds;

    public UIShopManagerTests()
    {
        f.User.userCoins!.SetValue(1000);
        // Skin 0 is unlocked on locked planes too, so a test must unlock the plane itself before a
        // skin of it can be restored.
        foreach (var plane in f.Manager.availablePlanes) plane.availaibleSkins[0].isUnlocked = true;
        f.Plane(0).isUnlocked = true;
        shop = new UIShopManager
        {
            m_PlaneManager = f.Manager,
            viewedPlaneCost = f.World.CreateAsset<IntVariable>("shop/viewedPlaneCost"),
            selectedSkinCost = f.World.CreateAsset<IntVariable>("shop/selectedSkinCost"),
            viewedPlaneUnLocked = f.World.CreateAsset<BoolVariable>("shop/viewedPlaneUnLocked"),
            selectedSkinUnLocked = f.World.CreateAsset<BoolVariable>("shop/selectedSkinUnLocked"),
            viewedPlaneName = f.World.CreateAsset<StringVariable>("shop/viewedPlaneName"),
            viewedPlaneBgSprite = f.World.CreateAsset<SpriteVariable>("shop/viewedPlaneBgSprite"),
            v_audioClipUI = f.World.CreateAsset<AudioClipVariable>("shop/v_audioClipUI"),
            v_refusalText = f.World.CreateAsset<StringVariable>("shop/refusal"),
            unlockSound = unlock,
            errorSound = error,
        };
        shop.viewedPlaneName.SetValue("");
        shop.v_refusalText.SetValue("");
        f.World.AddAsset(shop, "shop/UIShopManager");
        shop.v_audioClipUI.onChange.AddListener(() => sounds++);
    }

    (int Plane, int Skin) Selection => (f.User.actualPlaneDataIndex!.Value, f.User.actualPlaneSkinIndex!.Value);

    [Fact]
    public void Entering_shows_the_plane_being_flown_and_a_step_back_from_the_first_shows_the_last()
    {
        shop.EnterShop();
        // A step of -1 from plane 0 wraps round to plane 2, which is locked, so leaving goes back
        // to (0, 0).
        shop.NextPlane(-1);
        Assert.Equal(2, Selection.Plane);
        shop.LeaveShop();
        Assert.Equal((0, 0), Selection);

        shop.EnterShop();

        Assert.Equal((0, 0), Selection);
        Assert.Equal(f.Plane(0).cost, shop.viewedPlaneCost!.Value);
        Assert.True(shop.viewedPlaneUnLocked!.Value);
        Assert.Contains(f.Log.Lines, l => l.Line == "Update ui data ");
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Leaving_a_shop_opened_at_launch_without_choosing_restores_exactly_what_was_flown(int plane, int skin)
    {
        f.Plane(1).isUnlocked = true;
        f.Plane(plane).availaibleSkins[skin].isUnlocked = true;
        // As a launch loads them: the selection is saved, the planes' remembered skins are not.
        f.User.actualPlaneDataIndex!.SetValue(plane);
        f.User.actualPlaneSkinIndex!.SetValue(skin);

        shop.EnterShop();
        Assert.Equal((plane, skin), Selection);
        // The step lands on plane 2 from either start: 2 - 1 = 1 and 2 - 0 = 2. That plane is
        // locked, so it can't replace the saved pair.
        shop.NextPlane(2 - plane);
        shop.LeaveShop();

        Assert.Equal((plane, skin), Selection);
    }

    [Fact]
    public void Leaving_on_a_locked_plane_restores_the_last_owned_plane_viewed_with_its_remembered_skin()
    {
        f.Plane(1).isUnlocked = true;
        f.Plane(1).availaibleSkins[2].isUnlocked = true;
        f.Plane(1).savedSkinIndex = 2;
        shop.EnterShop();

        // The first step views owned plane 1 with skin 2 and saves (1, 2); the second views locked
        // plane 2 and leaves that pair alone.
        shop.NextPlane(1);
        shop.NextPlane(1);
        shop.LeaveShop();

        Assert.Equal((1, 2), Selection);
        Assert.Contains(f.Log.Lines, l => l.Line == "leave shop");
    }

    [Fact]
    public void Buying_a_plane_restores_it_with_skin_0_and_buying_a_skin_restores_that_skin()
    {
        shop.EnterShop();
        shop.NextPlane(1);
        shop.SelectPaneSkin(2);
        // Skin 2 is still locked here, so the purchase saves skin 0 and not the skin in view.
        shop.UnlockPlane();
        Assert.Equal((1, 0), (shop.savedPlaneIndex, shop.savedPlaneSkinIndex));
        Assert.Same(unlock, shop.v_audioClipUI!.Value);

        shop.SelectPaneSkin(2);
        shop.UnlockSkin();
        shop.LeaveShop();

        Assert.Equal((1, 2), Selection);
        Assert.Equal(1000 - f.Plane(1).cost - f.Plane(1).availaibleSkins[2].skinCost, f.User.userCoins!.Value);
    }

    [Fact]
    public void A_refused_purchase_changes_nothing_and_sounds_again_on_every_press()
    {
        f.User.userCoins!.SetValue(150);
        shop.EnterShop();
        shop.NextPlane(2);
        // Counted from here, so that entering and stepping don't add to the presses.
        sounds = 0;

        shop.UnlockPlane();
        shop.UnlockPlane();
        // Plane 0 is owned already, and the press on it is refused as well.
        shop.NextPlane(-2);
        shop.UnlockPlane();

        Assert.Equal(3, sounds);
        Assert.Same(error, shop.v_audioClipUI!.Value);
        Assert.Equal(150, f.User.userCoins.Value);
        Assert.False(f.Plane(2).isUnlocked);
    }

    /// <summary>
    /// The missing sum is the price less the coins: 300 - 150 = 150, and 1300 - 0 = 1300, shown
    /// with a thousands separator. Moving to another plane clears the text.
    /// </summary>
    [Theory]
    [InlineData(150, 300, "not enough coins: 150 more needed")]
    [InlineData(0, 1300, "not enough coins: 1,300 more needed")]
    public void A_refusal_says_how_many_coins_are_missing(int coins, int price, string why)
    {
        shop.notEnoughCoinsText = Text("not enough coins: {0} more needed");
        f.Plane(1).cost = price;
        f.User.userCoins!.SetValue(coins);
        shop.EnterShop();
        shop.NextPlane(1);

        shop.UnlockPlane();

        Assert.Equal(why, shop.v_refusalText!.Value);
        shop.NextPlane(1);
        Assert.Equal("", shop.v_refusalText.Value);
    }

    [Fact]
    public void Selecting_a_locked_skin_leaves_the_restored_skin_alone()
    {
        f.Plane(1).isUnlocked = true;
        f.Plane(1).availaibleSkins[1].isUnlocked = true;
        shop.EnterShop();
        shop.NextPlane(1);
        shop.SelectPaneSkin(1);

        shop.SelectPaneSkin(2);
        shop.LeaveShop();

        Assert.Equal((1, 1), Selection);
    }

    [Fact]
    public void A_locked_skin_remembered_by_an_owned_plane_is_not_restored()
    {
        f.Plane(1).isUnlocked = true;
        shop.EnterShop();
        shop.NextPlane(1);
        shop.SelectPaneSkin(1);
        shop.NextPlane(1);

        // Back on plane 1 its remembered skin 1 is still locked, so skin 0 is saved in its place.
        shop.NextPlane(-1);
        shop.LeaveShop();

        Assert.Equal((1, 0), Selection);
    }

    [Fact]
    public void A_skin_of_a_locked_plane_is_not_sold_nor_restored()
    {
        shop.planeFirstText = Text("buy the plane first");
        shop.EnterShop();
        shop.NextPlane(1);
        // Skin 0 is unlocked but its plane isn't, so picking it must not change the saved pair.
        shop.SelectPaneSkin(0);

        shop.SelectPaneSkin(1);
        shop.UnlockSkin();
        shop.LeaveShop();

        Assert.False(f.Plane(1).availaibleSkins[1].isUnlocked);
        Assert.Equal("buy the plane first", shop.v_refusalText!.Value);
        Assert.Equal((0, 0), Selection);
    }

    LocalizationVariable Text(string english)
    {
        var language = f.World.CreateAsset<LanguageVariable>("texts/language");
        // The id comes from the text's length, 19 for "buy the plane first", so two texts of one
        // length in the same world would ask for the same id.
        var text = f.World.CreateAsset<LocalizationVariable>("texts/" + english.Length);
        text.actualLanguage = language;
        text.packs = [new LocalizationVariable.LocalizationPack { lang = language.Value, text = english }];
        // The language and the packs must be set first, because this call picks the text from
        // them.
        text.UpdateActualText();
        return text;
    }
}
