/*
 * Plays the shipped shop through scripted input and checks coins, ownership, selection and the
 * texts on screen. The constructor loads one world per test case, and each test waits for the main
 * menu, usually fixes the language and the coins, then opens the shop. From there it pages between
 * planes, buys or is refused, and reads results from the user's data, the plane list and the
 * labels. Frame numbers in a script start again with each Play call, so the steps of a purchase
 * can be checked one at a time. Restart carries the preferences into a second world to show what
 * lasts.
 */
using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// The shipped shop, played as a person would with the mouse alone, the keyboard alone and a gamepad: a new
/// player buys a second plane and one of its skins, and after a restart flies them.
/// </summary>
public class ShopFlowTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so coins spent and planes bought in one case are
    /// not seen by the next.
    /// </summary>
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;
    readonly UserDataManager user;
    readonly PlaneManager planes;

    public ShopFlowTests()
    {
        // No data folder is given, so there is no file for a second launch to read; Restart copies
        // the preferences across instead.
        world = ShippedWorld.Load(log, 16);
        player = new ScriptedPlayer(world);
        user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        planes = world.FindAsset<PlaneManager>("plane/PlaneManager")!;
    }

    /// <summary>
    /// Reads what the player sees. A path that does not exist throws here and fails the test.
    /// </summary>
    string Label(string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;

    // Clicks in a 1280x720 window from its top-left corner: the next-plane arrow, the plane's buy button and the
    // question's Buy, the second skin panel, the skin's buy button and the question's Buy, and Back. The
    // question opens on Cancel, so keys and pads step left to Buy first.
    public static TheoryData<string, string[], string[], string[], string[], string[]> Players => new()
    {
        {
            "mouse",
            ["1 click 640 414"], ["1 click 680 360", "5 click 1013 105", "7 click 460 420"], ["1 click 1013 292"],
            ["1 click 1013 524", "3 click 460 420"], ["1 click 1013 640"]
        },
        {
            "keyboard",
            ["1 press Down", "3 press Enter"], ["1 press Right", "5 press Enter", "7 press Left", "9 press Enter"],
            ["1 press Down", "3 press Down", "5 press Enter"],
            ["1 press Down", "3 press Down", "5 press Down", "7 press Enter", "9 press Left", "11 press Space"], ["1 press Escape"]
        },
        {
            "gamepad",
            ["1 press GamepadDown", "3 press GamepadA"],
            ["1 press GamepadRightShoulder", "5 press GamepadA", "7 press GamepadLeft", "9 press GamepadA"],
            ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadA"],
            ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA", "9 press GamepadLeft", "11 press GamepadA"],
            ["1 press GamepadB"]
        },
    };

    /// <summary>
    /// Each device brings five scripts, one per step, and the same checks follow each step, so
    /// mouse, keyboard and gamepad must lead to the same state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Players))]
    public void A_new_player_buys_a_second_plane_and_a_skin_and_flies_them_after_a_restart(
        string who, string[] open, string[] buyPlane, string[] pickSkin, string[] buySkin, string[] leave)
    {
        player.WaitFor("MainMenu", 1);
        // The labels below are compared as English text, so the language is fixed first.
        user.ChangeLocalization("English");
        // The sums follow from this: 1000 less 400 for the plane leaves 600, and less 200 for the
        // skin leaves 400.
        user.userCoins!.SetValue(1000);

        player.Play(1, open);
        Assert.Equal("Shop", player.State);
        Assert.Equal("Sparrow", Label("ShopScreen/Panel/Stage/Name"));

        player.Play(1, buyPlane);
        Assert.Equal("Swift", Label("ShopScreen/Panel/Stage/Name"));
        Assert.True(planes.availablePlanes[1].isUnlocked);
        Assert.Equal(600, user.userCoins.Value);
        Assert.Equal("Flying ✓", Label("ShopScreen/Panel/BuyPlane/Label"));
        // A note says what was bought and that it is flown now.
        Assert.True(world.ActiveScene.Find("Notes/BoughtPlane")!.activeSelf);

        player.Play(1, pickSkin);
        // Picking a skin selects it before it is owned: the index is already 1 while the button
        // still asks for the price.
        Assert.Equal(1, user.actualPlaneSkinIndex!.Value);
        Assert.Equal("Buy  200", Label("ShopScreen/Panel/BuySkin/Label"));

        player.Play(1, buySkin);
        Assert.True(planes.availablePlanes[1].availaibleSkins[1].isUnlocked);
        Assert.Equal(400, user.userCoins.Value);
        // The balance counts down to the new value.
        player.Play(60);
        Assert.Equal("Coins  400", Label("ShopScreen/Panel/Coins"));

        player.Play(1, leave);
        Assert.Equal("MainMenu", player.State);
        // Both selections survive leaving because both are owned by now. On a locked plane,
        // leaving goes back to the last owned one.
        Assert.Equal((1, 1), (user.actualPlaneDataIndex!.Value, user.actualPlaneSkinIndex.Value));
        Assert.Empty(log.Errors);
        // The name only tells the cases apart in the results; using it here satisfies xUnit's rule
        // that a theory uses its parameters.
        Assert.NotEmpty(who);

        // A log of its own keeps the errors of the second launch apart from those of the first.
        var nextLog = new MemoryLogSink();
        var restarted = Restart(nextLog);
        ShippedFlow.Play(restarted);
        var plane = restarted.ActiveScene.Find("Player")!.GetComponent<PlaneController>()!;
        // The check is on the plane built for the run, not on saved indices, so the restored
        // choice has to reach the model and its paint.
        Assert.Equal("Swift", plane.planeInstance!.Name);
        Assert.Equal("CarbonPaint", plane.planeInstance.GetComponentInChildren<MeshRenderer>()!.materials[^1].Name);
        Assert.Equal(400, restarted.FindAsset<UserDataManager>("progress/UserDataManager")!.userCoins!.Value);
        Assert.Empty(nextLog.Errors);
    }

    // Each way to say no to the question: the Cancel button by mouse, Esc, a pad's B, and Enter on Cancel, where the focus opens.
    [Theory]
    [InlineData("1 click 820 420")]
    [InlineData("1 press Escape")]
    [InlineData("1 press GamepadB")]
    [InlineData("1 press Enter")]
    public void A_purchase_asks_first_cancel_spends_nothing_and_buy_books_the_coins_once(string cancel)
    {
        player.WaitFor("MainMenu", 1);
        user.ChangeLocalization("English");
        user.userCoins!.SetValue(1000);
        var question = world.ActiveScene.Find("ShopScreen/Question")!;
        player.Play(1, "1 press Down", "3 press Enter");
        // Right turns to the second plane and Enter presses its buy button, which opens the
        // question instead of buying.
        player.Play(1, "1 press Right", "5 press Enter");

        Assert.True(question.activeSelf);
        Assert.Equal("Buy Swift for 400 coins?", Label("ShopScreen/Question/Box/Text"));
        // While asking, the shop behind neither turns planes nor leaves.
        player.Play(1, "1 press Right");
        Assert.Equal("Swift", Label("ShopScreen/Panel/Stage/Name"));

        player.Play(1, cancel);
        Assert.False(question.activeSelf);
        Assert.Equal("Shop", player.State);
        // Nothing may be spent or unlocked by the first Enter, only by a yes to the question.
        Assert.Equal(1000, user.userCoins.Value);
        Assert.False(planes.availablePlanes[1].isUnlocked);

        // The focus is back on the plane's buy button: asking again and saying yes buys once.
        player.Play(1, "1 press Enter", "3 press Left", "5 press Enter");
        Assert.False(question.activeSelf);
        Assert.True(planes.availablePlanes[1].isUnlocked);
        // The buying keys are pressed again on a plane now owned. A second booking would leave 200
        // coins, so 600 shows that the price was taken once.
        player.Play(1, "1 press Enter", "3 press Enter", "5 press Left", "7 press Enter");
        player.Play(60);
        Assert.Equal(600, user.userCoins.Value);
        Assert.False(question.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Leaving_on_a_locked_plane_flies_the_last_owned_one_and_a_refusal_says_why_on_every_press()
    {
        player.WaitFor("MainMenu", 1);
        user.ChangeLocalization("English");
        // The plane costs 400, so 250 coins fall short by the 150 that the refusal and the note
        // name.
        user.userCoins!.SetValue(250);
        var clip = world.FindAsset<Framework.Core.AudioClipVariable>("progress/shop/v_audioClipUI")!;
        var sounds = 0;
        // Counts how often the clip is set, not which clip it is: the second refusal sets the same
        // sound and must still be heard.
        clip.onChange.AddListener(() => sounds++);

        player.Play(1, "1 press Down", "3 press Enter");
        player.Play(1, "1 press Right", "5 press Enter", "9 press Enter");

        // Enter was pressed twice, at frames 5 and 9, and each press must give its own refusal
        // sound.
        Assert.Equal(2, sounds);
        Assert.Equal("purchase_refused", clip.Value.Name);
        Assert.Equal("Not enough coins: 150 more needed", Label("ShopScreen/Panel/Refusal"));
        Assert.Equal("150 more needed", Label("ShopScreen/Panel/BuyPlane/Note"));
        Assert.Equal(250, user.userCoins.Value);
        Assert.False(planes.availablePlanes[1].isUnlocked);

        player.Play(1, "1 press Escape");
        // The second plane was on show but never bought, so the selection returns to plane 0 with
        // skin 0.
        Assert.Equal((0, 0), (user.actualPlaneDataIndex!.Value, user.actualPlaneSkinIndex!.Value));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The missing sum is 1350 in each case, from a price of 1600 and 250 coins. Only its grouping
    /// differs: a narrow no-break space in French, a point in German and a no-break space in
    /// Russian. The escapes make those spaces visible, as a plain space would not match.
    /// </summary>
    [Theory]
    [InlineData("French", "Pas assez de pièces : encore 1\u202f350 nécessaires")]
    [InlineData("German", "Nicht genug Münzen: 1.350 fehlen noch")]
    [InlineData("Russian", "Недостаточно монет: не хватает 1\u00a0350")]
    public void Refusals_and_prices_are_in_the_language_in_use(string language, string refusal)
    {
        player.WaitFor("MainMenu", 1);
        user.ChangeLocalization(language);
        user.userCoins!.SetValue(250);
        player.Play(1, "1 press Down", "3 press Enter");

        // Three turns to the right reach a plane dear enough for the missing sum to pass a
        // thousand, so that a group separator appears.
        player.Play(1, "1 press Right", "3 press Right", "5 press Right", "9 press Enter");

        Assert.Equal(refusal, Label("ShopScreen/Panel/Refusal"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Paging_rebuilds_the_skin_list_one_panel_a_skin_with_the_selected_skin_outlined_and_the_focus_kept()
    {
        player.WaitFor("MainMenu", 1);
        player.Play(1, "1 press Down", "3 press Enter", "5 press Down");
        var list = world.ActiveScene.Find("ShopScreen/Panel/SkinList")!.Transform;
        // The first plane has three skins and the next one four, so a list that was not rebuilt on
        // paging would show the wrong count.
        Assert.Equal(3, list.childCount);

        player.Play(1, "1 press Right");
        var panels = Panels(list);
        Assert.Equal([0, 1, 2, 3], panels.Select(p => p.skinIndex));
        Assert.Equal([true, false, false, false], panels.Select(p => p.img_selectedOutline!.enabled));
        // The focus was moved onto the list before paging, and must now be on the first of the new
        // panels, or keys would have nothing to act on.
        Assert.Same(panels[0].btn_skinUnlock!.SceneObject, world.Ui().Events.currentSelection);

        player.Play(1, "1 press Down", "3 press Down", "5 press Enter");
        // Two Downs lead from panel 0 to panel 2. The panels are fetched again after the press, so
        // the check does not rest on objects from before it.
        Assert.Equal([false, false, true, false], Panels(list).Select(p => p.img_selectedOutline!.enabled));
        Assert.Equal("Racing green", Panels(list)[2].txt_name!.text);
        Assert.Empty(log.Errors);
    }

    // Steps: open the shop on the plane flown, then page to a plane not bought.
    [Fact]
    public void The_skin_flown_says_so_and_a_plane_not_bought_owns_none_of_its_skins()
    {
        player.WaitFor("MainMenu", 1);
        player.Play(1, "1 press Down", "3 press Enter");
        var list = world.ActiveScene.Find("ShopScreen/Panel/SkinList")!.Transform;
        // What is flown says so, the plane and its skin alike.
        Assert.Equal("Flying ✓", Panels(list)[0].txt_state!.text);
        Assert.Equal("Flying ✓", Label("ShopScreen/Panel/BuyPlane/Label"));
        Assert.Equal("Flying ✓", Label("ShopScreen/Panel/BuySkin/Label"));

        player.Play(1, "1 press Right");

        // The skin at the same place in the list now belongs to a plane not owned, so it must be
        // offered with the plane and not be shown as flown.
        Assert.Equal("With the plane", Panels(list)[0].txt_state!.text);
        Assert.DoesNotContain("✓", Label("ShopScreen/Panel/BuySkin/Label"));
        Assert.DoesNotContain("✓", Label("ShopScreen/Panel/BuyPlane/Label"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Takes the children as they are at the time of the call, in list order, so callers fetch
    /// again after anything that may rebuild the list.
    /// </summary>
    static List<UISkinPanelController> Panels(Transform list) =>
        Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).SceneObject.GetComponent<UISkinPanelController>()!).ToList();

    /// <summary>A second launch on the preferences the first one saved.</summary>
    World Restart(MemoryLogSink nextLog)
    {
        var next = new World(17);
        next.Log.AddSink(nextLog);
        // The preferences are copied before the content loads, so loading finds them as it would
        // after a real restart. Only what the first world has already stored comes across, so
        // leaving the shop must have saved the purchases.
        foreach (var key in world.Preferences().Keys) next.Preferences().SetString(key, world.Preferences().GetString(key));
        ContentAssert.Loads(next, ShippedContent.Folder);
        return next;
    }
}
