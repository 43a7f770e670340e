using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>
/// Asks before any coins are spent: "Buy Swift for 400 coins?" with Buy and Cancel, the focus on Cancel.
/// A purchase the shop would refuse (owned, too dear, plane first) is refused at once, with no question.
/// While the question shows, the shop's widgets and keys behind it do nothing.
/// </summary>
public sealed class UIPurchaseQuestion : Behaviour
{
    [Required]
    public UIShopManager shop = null!;

    /// <summary>The overlay holding the question and its two buttons.</summary>
    public SceneObject? box;

    public Text? question;

    /// <summary>"Buy {0} for {1} coins?": the plane's name, then the price.</summary>
    public LocalizationVariable? planeQuestionText;

    /// <summary>"Buy this skin for {1} coins?".</summary>
    public LocalizationVariable? skinQuestionText;

    /// <summary>The shop's own widgets, not interactable while the question shows.</summary>
    public CanvasGroup? shopWidgets;

    /// <summary>The shop's own keys (plane arrows, Back), off while the question shows.</summary>
    public SceneObject? shopKeys;

    public Selectable? planeButton;
    public Selectable? skinButton;
    public Selectable? cancelButton;

    bool aboutSkin;

    public bool IsAsking { get; private set; }

    /// <summary>The viewed plane's buy button: asks, or refuses as the shop does.</summary>
    public void AskPlane()
    {
        if (!shop.CanBuyPlane()) { shop.UnlockPlane(); return; }
        Open(false, planeQuestionText, shop.viewedPlaneName.Value, shop.m_PlaneManager.ActualPlaneData.cost);
    }

    /// <summary>The selected skin's buy button: asks, or refuses as the shop does.</summary>
    public void AskSkin()
    {
        if (!shop.CanBuySkin()) { shop.UnlockSkin(); return; }
        Open(true, skinQuestionText, "", shop.m_PlaneManager.GetActualSkinData().skinCost);
    }

    /// <summary>Buy (Enter, Space, A or a click on it): the purchase is made once and the question closes.</summary>
    public void Buy()
    {
        if (!IsAsking) return;
        Close();
        if (aboutSkin) shop.UnlockSkin();
        else shop.UnlockPlane();
    }

    /// <summary>Cancel, Esc or B: the question closes and nothing is spent.</summary>
    public void Cancel()
    {
        if (IsAsking) Close();
    }

    void Open(bool skin, LocalizationVariable? text, string name, int price)
    {
        IsAsking = true;
        aboutSkin = skin;
        var culture = World.App().DisplayCulture;
        if (question != null)
            question.text = (text?.actualText ?? "{1}")
                .Replace("{0}", name, StringComparison.Ordinal)
                .Replace("{1}", price.ToString(UIShopManager.CoinsFormat, culture), StringComparison.Ordinal);
        ShowShop(false);
        box?.SetActive(true);
        cancelButton?.Select();
    }

    void Close()
    {
        IsAsking = false;
        box?.SetActive(false);
        ShowShop(true);
        (aboutSkin ? skinButton : planeButton)?.Select();
    }

    void ShowShop(bool usable)
    {
        if (shopWidgets != null) shopWidgets.interactable = usable;
        shopKeys?.SetActive(usable);
    }
}
