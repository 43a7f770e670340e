using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Progress;

/// <summary>
/// The player's progress and settings as shared variables, saved together with the plane and skin unlocks
/// as one record in the preferences store and read back at launch.
/// </summary>
public sealed partial class UserDataManager : DataAsset
{
    public const string SaveKey = "savegame";
    public const string SaveDateKey = "lastSaveDateTime";

    public PlaneManager? m_PlaneManager;

    /// <summary>The running operating system: set at <see cref="Init"/> to the first of <see cref="os"/>.</summary>
    public DenumVariable? actualOS;

    public Denum[] os = [];

    /// <summary>Whether the game-services sign-in succeeded.</summary>
    public BoolVariable? isLogIn;

    /// <summary>Coin balance: runs add to it, purchases spend it.</summary>
    public IntVariable? userCoins;

    /// <summary>Best distance of any run.</summary>
    public IntVariable? userDistance;

    /// <summary>The chosen render quality level.</summary>
    public IntVariable? userQuality;

    public IntVariable? actualPlaneDataIndex;

    public IntVariable? actualPlaneSkinIndex;

    /// <summary>The language the player chose; Unknown follows the system's.</summary>
    public LanguageVariable? choosedLanguage;

    /// <summary>Raised once the launch sequence has finished.</summary>
    public GameEvent? onLoadingComplete;

    /// <summary>Raised by the run when <see cref="userDistance"/> grew.</summary>
    public GameEvent? onNewBestDistance;

    public GameEvent? onSkinUnlocked;

    public GameEvent? onPlaneUnlocked;

    /// <summary>The saved variables in their fixed order; entries may be empty.</summary>
    public ChangeableVariable?[] variablesToSave = [];

    /// <summary>
    /// What "Reset progress" starts over (coins, best distance, the selection, the tutorial): the rest of what is
    /// saved (language, sound, gate colours, screen, controls) and the leaderboard's name and server stay.
    /// </summary>
    public ChangeableVariable?[] progressToReset = [];

    /// <summary>Text of the local date and time of the last save.</summary>
    public StringVariable? lastSaveDateTime;

    Func<bool>? quitHook;
    Action? save;
    Action? reportNewBest;
    bool initialised;

    // ---- launch ----

    /// <summary>
    /// The launch sequence: hook the quit request, report every new best and save on every purchase, load
    /// the save, then sign in to the game services, whose answer finishes the loading. It runs once; a
    /// scene that calls it again when it reloads changes nothing.
    /// </summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        var world = Required.WorldOf(this);
        quitHook ??= Application_wantsToQuit;
        world.App().wantsToQuit += quitHook;
        reportNewBest ??= OnNewBestDistance;
        Required.Field(onNewBestDistance, this, nameof(onNewBestDistance)).RegisterDelegate(reportNewBest);
        save ??= SaveLocal;
        Required.Field(onSkinUnlocked, this, nameof(onSkinUnlocked)).RegisterDelegate(save);
        Required.Field(onPlaneUnlocked, this, nameof(onPlaneUnlocked)).RegisterDelegate(save);
        if (os.Length == 0) throw Required.Missing(this, nameof(os));
        Required.Field(actualOS, this, nameof(actualOS)).SetValue(os[0]);
        LoadFromLocal();
        ApplyLanguageOfThisLaunch();
        InitSocial(CompleteLaunchSignIn);
    }

    /// <summary>The quit request: save, then let the quit go on.</summary>
    public bool Application_wantsToQuit()
    {
        SaveLocal();
        return true;
    }

    // ---- save and load ----

    public void SaveLocal()
    {
        var world = Required.WorldOf(this);
        var pack = new SaveDataPack(variablesToSave.Length);
        for (var i = 0; i < variablesToSave.Length; i++) pack.SaveVariable(i, variablesToSave[i], world.Log);
        KeepLanguageOfThisLaunchUnsaved(pack);
        var catalogue = Required.Field(m_PlaneManager, this, nameof(m_PlaneManager));
        pack.skins = catalogue.GetSkinsSave();
        pack.planes = catalogue.GetPlanesSave();
        var record = SerializeObject(pack)!;
        var date = DateTime.Now.ToString(CultureInfo.CurrentCulture);
        world.Preferences().SetStrings([new(SaveKey, record), new(SaveDateKey, date)]);
        lastSaveDateTime?.SetValueQuiet(date);
        world.Log.Info("DATA SAVED => " + variablesToSave.Length + " on " + record.Length);
    }

    public void LoadFromLocal()
    {
        var world = Required.WorldOf(this);
        var store = world.Preferences();
        if (!store.HasKey(SaveKey)) return;
        var record = store.GetString(SaveKey);
        if (!SaveRecord.TryDecode(record, out var pack, out var why) || pack == null)
        {
            KeepDamagedSave(record, why);
            return;
        }
        var unreadable = pack.FirstUnreadableSlot(variablesToSave);
        if (unreadable >= 0)
        {
            KeepDamagedSave(record, $"slot {unreadable} does not read as {variablesToSave[unreadable]!.Name}");
            return;
        }
        var slots = pack.parameters?.Length ?? 0;
        for (var i = 0; i < slots && i < variablesToSave.Length; i++) pack.SetVariable(i, variablesToSave[i], world.Log);
        var catalogue = Required.Field(m_PlaneManager, this, nameof(m_PlaneManager));
        catalogue.LoadSkinSave(pack.skins ?? []);
        catalogue.LoadPlanesSave(pack.planes ?? []);
        lastSaveDateTime?.SetValueQuiet(store.GetString(SaveDateKey));
        world.Log.Info("DATA LOADED => " + variablesToSave.Length + " on " + slots);
    }

    /// <summary>Wipes the store and resets the progress; the chosen language stays, and nothing is saved.</summary>
    public void ClearPlayerPref()
    {
        Required.WorldOf(this).Preferences().DeleteAll();
        ResetToDefaults(variablesToSave);
        Required.Field(m_PlaneManager, this, nameof(m_PlaneManager)).ResetPlaneData();
    }

    /// <summary>
    /// Starts the player's progress over and saves at once: the variables of <see cref="progressToReset"/> go
    /// back to their defaults and the catalogue to its first plane and skins; the settings stay as they are.
    /// </summary>
    public void ResetProgress()
    {
        ResetToDefaults(progressToReset);
        Required.Field(m_PlaneManager, this, nameof(m_PlaneManager)).ResetPlaneData();
        SaveLocal();
    }

    // Numbers and switches go back to their defaults; other kinds, the language among them, keep their value.
    static void ResetToDefaults(ChangeableVariable?[] variables)
    {
        foreach (var variable in variables)
        {
            switch (variable)
            {
                case IntVariable i: i.Reset(); break;
                case FloatVariable f: f.Reset(); break;
                case BoolVariable b: b.Reset(); break;
            }
        }
    }

    // ---- settings ----

    public void ChangeQuality(int _qualityLevel)
    {
        Required.Field(userQuality, this, nameof(userQuality)).SetValue(_qualityLevel);
        Required.WorldOf(this).Quality().SetQualityLevel(_qualityLevel);
    }

    /// <summary>Chooses a language by its exact name or its number; anything else changes nothing.</summary>
    public void ChangeLocalization(string _lang)
    {
        if (LanguageNames.TryParse(_lang, ignoreCase: false, out var language))
            Required.Field(choosedLanguage, this, nameof(choosedLanguage)).SetValue(language);
    }

    /// <summary>The number an int variable has in the save now in the store, read back as the next launch reads it.</summary>
    public int? ReadSaved(IntVariable? variable) =>
        SavedSlot(variable) is { } text && SavedValueText.TryReadInt(text, CultureInfo.CurrentCulture, out var value) ? value : null;

    /// <summary>The language a language variable has in the save now in the store.</summary>
    public SystemLanguage? ReadSaved(LanguageVariable? variable) =>
        SavedSlot(variable) is { } text && SavedValueText.TryReadLanguage(text, CultureInfo.CurrentCulture, out var value) ? value : null;

    /// <summary>The value a bool variable has in the save now in the store.</summary>
    public bool? ReadSaved(BoolVariable? variable) =>
        SavedSlot(variable) is { } text && bool.TryParse(text, out var value) ? value : null;

    /// <summary>The slot text of <paramref name="variable"/> in the stored save; null when there is none or it cannot be read.</summary>
    string? SavedSlot(ChangeableVariable? variable)
    {
        var store = Required.WorldOf(this).Preferences();
        var slot = variable == null ? -1 : Array.IndexOf(variablesToSave, variable);
        if (slot < 0 || !store.HasKey(SaveKey)) return null;
        if (!SaveRecord.TryDecode(store.GetString(SaveKey), out var pack, out _) || pack?.parameters is not { } slots) return null;
        return slot < slots.Length ? slots[slot] : null;
    }

    // ---- the record ----

    /// <summary>The Base64 text of the record of <paramref name="o"/>; null for anything but a save pack.</summary>
    public static string? SerializeObject(object o) => o is SaveDataPack pack ? SaveRecord.Encode(pack) : null;

    /// <summary>The pack a record holds; a record that cannot be read is an error.</summary>
    public static T DeserializeObject<T>(string text) where T : class =>
        SaveRecord.TryDecode(text, out var pack, out var why)
            ? (T)(object)pack!
            : throw new FormatException("The save record cannot be read: " + why);

    void ApplyLanguageOfThisLaunch()
    {
        if (Required.WorldOf(this).App().LanguageForThisLaunch is not { } launch) return;
        var choice = Required.Field(choosedLanguage, this, nameof(choosedLanguage));
        LanguageChosenBeforeThisLaunch = choice.Value;
        choice.SetValue(launch);
    }

    /// <summary>A language asked for on the command line is shown for one launch only: the save keeps the player's own choice.</summary>
    void KeepLanguageOfThisLaunchUnsaved(SaveDataPack pack)
    {
        if (choosedLanguage == null || Required.WorldOf(this).App().LanguageForThisLaunch is not { } launch) return;
        if (choosedLanguage.Value != launch || LanguageChosenBeforeThisLaunch is not { } before) return;
        var slot = Array.IndexOf(variablesToSave, choosedLanguage);
        if (slot >= 0) pack.parameters![slot] = ((int)before).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The player's own choice, read from the save, while a language of this launch stands in for it.</summary>
    public SystemLanguage? LanguageChosenBeforeThisLaunch { get; private set; }

    void KeepDamagedSave(string record, string why)
    {
        var world = Required.WorldOf(this);
        var beside = Path.Combine(world.Preferences().File?.Folder ?? "", "savegame.txt");
        var kept = "";
        try
        {
            if (world.Preferences().File != null) kept = "; kept as " + KeptAside.WriteCopy(beside, record, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "; it could not be kept aside: " + e.Message;
        }
        world.Log.Error($"The saved progress could not be read ({why}){kept}; starting from the defaults.");
    }
}
