using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>
/// A shop's buy button: "Buy 400" while the player can pay, the same with how many coins are missing and a
/// dimmer look while not, "Owned" once bought. The words tell the states apart, not only the colour.
/// </summary>
public sealed class UIBuyButton : Behaviour
{
    public IntVariable? cost;
    public BoolVariable? unlocked;
    public IntVariable? coins;

    /// <summary>When set and false, the item cannot be bought yet whatever the coins (a skin of a locked plane).</summary>
    public BoolVariable? available;

    public Text? label;
    public Text? note;
    public Graphic? background;

    /// <summary>"Buy  {0}": the price goes where <see cref="UIShopManager.MissingCoins"/> stands.</summary>
    public LocalizationVariable? buyText;

    public LocalizationVariable? ownedText;

    /// <summary>"{0} more needed".</summary>
    public LocalizationVariable? missingText;

    public LocalizationVariable? unavailableText;

    public Color affordableColor = new(0.2f, 0.62f, 0.32f);
    public Color unaffordableColor = new(0.32f, 0.34f, 0.4f);
    public Color ownedColor = new(0.17f, 0.3f, 0.5f);

    readonly Action refresh;

    public UIBuyButton()
    {
        refresh = Refresh;
        WhileEnabled(Listen.To(() => cost, refresh));
        WhileEnabled(Listen.To(() => unlocked, refresh));
        WhileEnabled(Listen.To(() => coins, refresh));
        WhileEnabled(Listen.To(() => available, refresh));
        WhileEnabled(Listen.To(() => buyText?.actualLanguage, refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <summary>Writes the button's words and look from the price, the ownership and the coins.</summary>
    public void Refresh()
    {
        var price = cost?.Value ?? 0;
        var owned = unlocked?.Value ?? false;
        var missing = Math.Max(0, price - (coins?.Value ?? 0));
        var culture = World.App().DisplayCulture;
        // A skin that comes with a plane not bought yet is not the player's: the plane comes first.
        if (available != null && !available.Value) Show(unavailableText, "", "", unaffordableColor);
        else if (owned) Show(ownedText, "", "", ownedColor);
        else Show(buyText, price.ToString(UIShopManager.CoinsFormat, culture),
            missing > 0 ? UIShopManager.Fill(missingText, missing.ToString(UIShopManager.CoinsFormat, culture)) : "",
            missing > 0 ? unaffordableColor : affordableColor);
    }

    void Show(LocalizationVariable? text, string number, string noteText, Color look)
    {
        if (label != null) label.text = UIShopManager.Fill(text, number);
        if (note != null) note.text = noteText;
        if (background != null) background.color = look;
    }
}
