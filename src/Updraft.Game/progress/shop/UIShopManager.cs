using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// The shop's operations, called by its buttons: opening on the plane and skin being flown, paging through the
/// catalogue on the real selection, picking a skin, buying, and on leaving going back to the last plane and
/// skin the player owns among those viewed. The
/// shown values are published as shared variables for the screen's bindings.
/// </summary>
public sealed class UIShopManager : DataAsset
{
    [Required]
    public PlaneManager m_PlaneManager = null!;
    [Required]
    public IntVariable viewedPlaneCost = null!;
    [Required]
    public IntVariable selectedSkinCost = null!;
    [Required]
    public BoolVariable viewedPlaneUnLocked = null!;
    [Required]
    public BoolVariable selectedSkinUnLocked = null!;
    [Required]
    public StringVariable viewedPlaneName = null!;
    [Required]
    public SpriteVariable viewedPlaneBgSprite = null!;

    /// <summary>The interface sound to play; an audio source bound to it plays every clip set into it.</summary>
    [Required]
    public AudioClipVariable v_audioClipUI = null!;

    public AudioClip? unlockSound;
    public AudioClip? errorSound;

    /// <summary>Catalogue index of the shown plane; entering the shop shows the plane being flown.</summary>
    public int viewedPlaneDataIndex;

    /// <summary>The plane to select again when the shop is left.</summary>
    public int savedPlaneIndex;

    /// <summary>The skin to select again when the shop is left.</summary>
    public int savedPlaneSkinIndex;

    /// <summary>Why the last purchase was refused, in the language in use; empty after anything else.</summary>
    public StringVariable? v_refusalText;

    /// <summary>"not enough coins: {0} more needed", the missing coins filled in for the language in use.</summary>
    public LocalizationVariable? notEnoughCoinsText;

    public LocalizationVariable? alreadyOwnedText;

    /// <summary>Refusal of a skin of a plane the player does not own yet.</summary>
    public LocalizationVariable? planeFirstText;

    /// <summary>Where the refusal text takes the number of coins still missing.</summary>
    public const string MissingCoins = "{0}";

    readonly Action updateUiData;

    public UIShopManager() => updateUiData = UpdateUIData;

    public void EnterShop()
    {
        var planes = Planes;
        planes.onPlaneDataChange.RegisterDelegate(updateUiData);
        planes.onPlaneUnlocked.RegisterDelegate(updateUiData);
        planes.onPlaneSkinChange.RegisterDelegate(updateUiData);
        planes.onSkinUnlocked.RegisterDelegate(updateUiData);
        SaveIndexes();
        // The plane flown opens the shop in the skin it flies, whatever was viewed on an earlier visit.
        viewedPlaneDataIndex = PlaneIndex.Value;
        planes.ActualPlaneData.savedSkinIndex = SkinIndex.Value;
        NextPlane(0);
    }

    public void LeaveShop()
    {
        Log("leave shop");
        var planes = Planes;
        planes.onPlaneDataChange?.UnRegisterDelegate(updateUiData);
        planes.onPlaneUnlocked?.UnRegisterDelegate(updateUiData);
        planes.onPlaneSkinChange?.UnRegisterDelegate(updateUiData);
        planes.onSkinUnlocked?.UnRegisterDelegate(updateUiData);
        planes.ChangePlaneData(savedPlaneIndex);
        planes.ChangePlaneSkin(savedPlaneSkinIndex);
    }

    /// <summary>Shows the plane <paramref name="_v"/> steps away, wrapping at both ends; 0 shows the current one again.</summary>
    public void NextPlane(int _v)
    {
        var planes = Planes;
        var count = planes.availablePlanes.Length;
        viewedPlaneDataIndex = ((viewedPlaneDataIndex + _v) % count + count) % count;
        planes.ChangePlaneData(viewedPlaneDataIndex);
        var plane = planes.ActualPlaneData;
        if (!plane.isUnlocked) return;
        savedPlaneIndex = PlaneIndex.Value;
        // The plane remembers the last skin looked at, which may be one the player does not own.
        savedPlaneSkinIndex = OwnedSkinToFly(plane);
    }

    public void SelectPaneSkin(int _i)
    {
        var planes = Planes;
        planes.ChangePlaneSkin(_i);
        // A skin of a plane still locked is not the one to fly: the restored plane is another.
        if (planes.ActualPlaneData.isUnlocked && planes.GetActualSkinData().isUnlocked)
            savedPlaneSkinIndex = planes.ActualPlaneData.savedSkinIndex;
    }

    public void UnlockPlane()
    {
        var planes = Planes;
        var plane = planes.ActualPlaneData;
        if (!planes.UnlockPlane())
        {
            Refuse(plane.isUnlocked, plane.cost);
            return;
        }
        Play(unlockSound);
        savedPlaneIndex = PlaneIndex.Value;
        savedPlaneSkinIndex = 0;
    }

    /// <summary>Whether buying the viewed plane would go through: not owned and the coins are there.</summary>
    public bool CanBuyPlane()
    {
        var plane = Planes.ActualPlaneData;
        return !plane.isUnlocked && Coins >= plane.cost;
    }

    /// <summary>Whether buying the selected skin would go through: its plane owned, the skin not, the coins there.</summary>
    public bool CanBuySkin()
    {
        var planes = Planes;
        var skin = planes.GetActualSkinData();
        return planes.ActualPlaneData.isUnlocked && !skin.isUnlocked && Coins >= skin.skinCost;
    }

    int Coins => Planes.m_UerDataManager?.userCoins?.Value ?? 0;

    public void UnlockSkin()
    {
        var planes = Planes;
        if (!planes.ActualPlaneData.isUnlocked)
        {
            Play(errorSound);
            ShowRefusal(planeFirstText?.actualText ?? "");
            return;
        }
        var skin = planes.GetActualSkinData();
        if (!planes.UnlockSkin())
        {
            Refuse(skin.isUnlocked, skin.skinCost);
            return;
        }
        Play(unlockSound);
        savedPlaneSkinIndex = planes.ActualPlaneData.savedSkinIndex;
    }

    public void UpdateUIData()
    {
        Log("Update ui data ");
        var planes = Planes;
        var plane = planes.ActualPlaneData;
        viewedPlaneCost.SetValue(plane.cost);
        viewedPlaneUnLocked.SetValue(plane.isUnlocked);
        viewedPlaneName.SetValue(plane.planeName?.Name ?? "");
        viewedPlaneBgSprite.SetValue(plane.shopBackgroundSprite!);
        var skin = planes.GetActualSkinData();
        selectedSkinUnLocked.SetValue(skin.isUnlocked);
        selectedSkinCost.SetValue(skin.skinCost);
        ClearRefusal();
    }

    public void SaveIndexes()
    {
        savedPlaneIndex = PlaneIndex.Value;
        savedPlaneSkinIndex = SkinIndex.Value;
    }

    /// <summary>The plane's remembered skin when the player owns it, else its first owned skin.</summary>
    static int OwnedSkinToFly(PlaneData plane)
    {
        var skins = plane.availaibleSkins;
        var remembered = plane.savedSkinIndex % skins.Length;
        if (skins[remembered].isUnlocked) return remembered;
        for (var i = 0; i < skins.Length; i++)
            if (skins[i].isUnlocked) return i;
        return 0;
    }

    /// <summary>A refused purchase changes nothing; it sounds, and says why.</summary>
    void Refuse(bool owned, int price)
    {
        Play(errorSound);
        if (owned)
        {
            ShowRefusal(alreadyOwnedText?.actualText ?? "");
            return;
        }
        var missing = Math.Max(0, price - Coins);
        var culture = World.App().DisplayCulture;
        ShowRefusal(Fill(notEnoughCoinsText, missing.ToString(CoinsFormat, culture)));
    }

    /// <summary>Coins grouped as the language in use groups thousands: "1,600" in English, "1 600" in French.</summary>
    internal const string CoinsFormat = "#,0";

    /// <summary>The text with <paramref name="number"/> where <see cref="MissingCoins"/> stands; the bare number without a text.</summary>
    internal static string Fill(LocalizationVariable? text, string number) =>
        (text?.actualText ?? MissingCoins).Replace(MissingCoins, number, StringComparison.Ordinal);

    void ShowRefusal(string why) => v_refusalText?.SetValue(why);

    void ClearRefusal()
    {
        if (v_refusalText != null && v_refusalText.Value.Length > 0) v_refusalText.SetValue("");
    }

    /// <summary>Setting the same clip again announces it again, so every press sounds.</summary>
    void Play(AudioClip? clip) => v_audioClipUI.SetValue(clip!);

    PlaneManager Planes => m_PlaneManager;

    IntVariable PlaneIndex => Planes.m_UerDataManager.actualPlaneDataIndex;

    IntVariable SkinIndex => Planes.m_UerDataManager.actualPlaneSkinIndex;

    void Log(string line) => World.Log.Info(line);
}
