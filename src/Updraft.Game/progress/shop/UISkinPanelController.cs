using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// One skin in the shop's list: its thumbnail and price, a locked or an owned button (told apart by their
/// labels, not by colour alone), and the outline while it is the selected skin. The owned button says
/// "Flying" on the skin flown (with the outline) and, on a plane not bought yet, that the skin comes with
/// it rather than that it is owned. A click selects it.
/// </summary>
public sealed class UISkinPanelController : Behaviour
{
    /// <summary>Not read by the code.</summary>
    public UISkinPanelManager? m_UISkinPanelManager;

    [Required]
    public PlaneManager m_PlaneManager = null!;
    [Required]
    public UIShopManager m_UIShopManager = null!;

    /// <summary>This panel's skin within the selected plane; set by <see cref="InitSkinData"/>.</summary>
    public int skinIndex;

    /// <summary>Shown while the skin is locked.</summary>
    [Required]
    public Button btn_skinLock = null!;

    /// <summary>Shown while the skin is owned.</summary>
    [Required]
    public Button btn_skinUnlock = null!;

    /// <summary>The skin's name, in the language in use when <see cref="shopNames"/> has it.</summary>
    public Text? txt_name;

    public Text? txt_cost;
    public Image? img_selectedOutline;
    public List<Image> imgs_skin = [];

    /// <summary>Skin names by language: the text whose asset is named like the skin's shopName.</summary>
    public List<LocalizationVariable> shopNames = [];

    /// <summary>The owned button's words: owned, flying, or coming with a plane not bought yet.</summary>
    public Text? txt_state;
    public LocalizationVariable? ownedText;
    public LocalizationVariable? flyingText;
    public LocalizationVariable? withPlaneText;

    readonly NumberText costWriter = new();
    readonly Action onSkinButtonClick;
    readonly Action onSkinUnlock;
    readonly Action onPlaneSkinChange;
    bool registered;

    public UISkinPanelController()
    {
        onSkinButtonClick = OnSkinButtonClick;
        onSkinUnlock = OnSkinUnlock;
        onPlaneSkinChange = OnPlaneSkinChange;
        WhileEnabled(Listen.To(() => ownedText?.actualLanguage, ShowState));
    }

    public void InitSkinData(int _skinIndex)
    {
        skinIndex = _skinIndex;
        var skin = Planes.GetSkinData(skinIndex);
        // Prices follow the language in use: "1,600" in English, "1 600" in French.
        if (txt_cost != null) costWriter.Show(txt_cost, "", skin.skinCost, UIShopManager.CoinsFormat, "");
        if (txt_name != null) txt_name.text = ShownName(skin);
        var locked = btn_skinLock;
        var owned = btn_skinUnlock;
        locked.onClick.AddListener(onSkinButtonClick);
        owned.onClick.AddListener(onSkinButtonClick);
        ShowButtons(skin.isUnlocked);
        foreach (var image in imgs_skin) image.sprite = skin.skinThumbnail;
        var planes = Planes;
        planes.onSkinUnlocked.RegisterDelegate(onSkinUnlock);
        planes.onPlaneUnlocked.RegisterDelegate(onSkinUnlock);
        planes.onPlaneSkinChange.RegisterDelegate(onPlaneSkinChange);
        registered = true;
        OnPlaneSkinChange();
    }

    public void OnSkinButtonClick() => m_UIShopManager.SelectPaneSkin(skinIndex);

    public void OnSkinUnlock()
    {
        ShowButtons(Planes.GetSkinData(skinIndex).isUnlocked);
        ShowState();
    }

    public void OnPlaneSkinChange()
    {
        var selected = Planes.m_UerDataManager?.actualPlaneSkinIndex?.Value;
        if (img_selectedOutline != null) img_selectedOutline.enabled = skinIndex == selected;
        ShowState();
    }

    void ShowState()
    {
        if (txt_state == null) return;
        var planes = Planes;
        var flying = skinIndex == planes.m_UerDataManager?.actualPlaneSkinIndex?.Value;
        var text = !planes.ActualPlaneData.isUnlocked ? withPlaneText : flying ? flyingText : ownedText;
        txt_state.text = text?.actualText ?? "";
    }

    /// <summary>Selects the button shown, for the keyboard and the gamepad.</summary>
    public void Focus() => (btn_skinLock!.SceneObject.activeSelf ? btn_skinLock : btn_skinUnlock)?.Select();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        btn_skinLock?.onClick.RemoveAllListeners();
        btn_skinUnlock?.onClick.RemoveAllListeners();
        if (!registered) return;
        registered = false;
        var planes = m_PlaneManager;
        planes?.onSkinUnlocked?.UnRegisterDelegate(onSkinUnlock);
        planes?.onPlaneUnlocked?.UnRegisterDelegate(onSkinUnlock);
        planes?.onPlaneSkinChange?.UnRegisterDelegate(onPlaneSkinChange);
    }

    /// <summary>The locked or the owned button; a bought skin keeps the focus on its panel.</summary>
    void ShowButtons(bool owned)
    {
        var locked = btn_skinLock!;
        var unlocked = btn_skinUnlock!;
        var focused = World.Ui().Events.currentSelection;
        var hadFocus = focused != null && (focused == locked.SceneObject || focused == unlocked.SceneObject);
        locked.SceneObject.SetActive(!owned);
        unlocked.SceneObject.SetActive(owned);
        if (hadFocus) (owned ? unlocked : locked).Select();
    }

    string ShownName(SkinData skin)
    {
        foreach (var name in shopNames)
            if (name.Name == skin.shopName) return name.actualText;
        return skin.shopName;
    }

    PlaneManager Planes => m_PlaneManager;
}
