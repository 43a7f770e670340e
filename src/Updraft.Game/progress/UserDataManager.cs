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
public sealed partial class UserDataManager : DataAsset, IContentCheck
{
    public const string SaveKey = "savegame";
    public const string SaveDateKey = "lastSaveDateTime";

    [Required]
    public PlaneManager m_PlaneManager = null!;

    /// <summary>The running operating system: set at <see cref="Init"/> to the first of <see cref="os"/>.</summary>
    [Required]
    public DenumVariable actualOS = null!;

    public Denum[] os = [];

    /// <summary>Whether the game-services sign-in succeeded.</summary>
    [Required]
    public BoolVariable isLogIn = null!;

    /// <summary>Coin balance: runs add to it, purchases spend it.</summary>
    [Required]
    public IntVariable userCoins = null!;

    /// <summary>Best distance of any run.</summary>
    [Required]
    public IntVariable userDistance = null!;

    /// <summary>The chosen render quality level.</summary>
    [Required]
    public IntVariable userQuality = null!;

    [Required]
    public IntVariable actualPlaneDataIndex = null!;

    [Required]
    public IntVariable actualPlaneSkinIndex = null!;

    /// <summary>The language the player chose; Unknown follows the system's.</summary>
    [Required]
    public LanguageVariable choosedLanguage = null!;

    /// <summary>Raised once the launch sequence has finished.</summary>
    [Required]
    public GameEvent onLoadingComplete = null!;

    /// <summary>Raised by the run when <see cref="userDistance"/> grew.</summary>
    [Required]
    public GameEvent onNewBestDistance = null!;

    [Required]
    public GameEvent onSkinUnlocked = null!;

    [Required]
    public GameEvent onPlaneUnlocked = null!;

    /// <summary>The saved variables in their fixed order; entries may be empty.</summary>
    public ChangeableVariable?[] variablesToSave = [];

    /// <summary>
    /// What "Reset progress" starts over (coins, best distance, the selection, the tutorial): the rest of what is
    /// saved (language, sound, gate colours, screen, controls) and the leaderboard's name and server stay.
    /// </summary>
    public ChangeableVariable?[] progressToReset = [];

    /// <summary>
    /// The ids of the saved variables in the order the builds before named slots wrote them, so their records
    /// keep loading whatever becomes of <see cref="variablesToSave"/>; empty reads such records by position.
    /// </summary>
    public string[] slotsOfEarlierBuilds = [];

    /// <summary>Text of the local date and time of the last save.</summary>
    public StringVariable? lastSaveDateTime;

    Func<bool>? quitHook;
    Action? save;
    ProgressSaver? saver;
    Action<ProgressSnapshot>? capture;
    Action<ProgressSnapshot>? writeSave;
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
        var world = World;
        quitHook ??= Application_wantsToQuit;
        world.App().wantsToQuit += quitHook;
        reportNewBest ??= OnNewBestDistance;
        onNewBestDistance.RegisterDelegate(reportNewBest);
        save ??= SaveLocal;
        onSkinUnlocked.RegisterDelegate(save);
        onPlaneUnlocked.RegisterDelegate(save);
        actualOS.SetValue(os[0]);
        // The saving thread starts with the launch, not inside the frame of the first save.
        _ = Saver;
        LoadFromLocal();
        ApplyLanguageOfThisLaunch();
        InitSocial(CompleteLaunchSignIn);
    }

    /// <summary>The operating systems, and each saved variable once: a slot is found by its variable's id.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        if (os.Length == 0) yield return (nameof(os), "at least one operating system (the first is the one running)", "none");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < variablesToSave.Length; i++)
        {
            if (variablesToSave[i] is { } variable && !seen.Add(variable.Id))
                yield return ($"{nameof(variablesToSave)}[{i}]", "each saved variable once (a slot is found by its variable's id)", $"{variable.Id} again");
        }
    }

    /// <summary>The quit request: save, then let the quit go on.</summary>
    public bool Application_wantsToQuit()
    {
        SaveLocal();
        FinishSaving();
        return true;
    }

    // ---- save and load ----

    /// <summary>
    /// Saves the progress as it is now. With the store in a file, the values are taken at once and written on
    /// the saving thread, so the frame neither waits nor allocates; <see cref="FinishSaving"/> waits for it.
    /// </summary>
    public void SaveLocal() => Saver.Save();

    /// <summary>Waits until every save asked for so far is in the store (and its file).</summary>
    public void FinishSaving() => saver?.Finish();

    ProgressSaver Saver
    {
        get
        {
            if (saver != null) return saver;
            var world = World;
            capture ??= CaptureSave;
            writeSave ??= WriteSave;
            return saver = new ProgressSaver(capture, writeSave, inBackground: world.Preferences().File != null, world.Log);
        }
    }

    /// <summary>On the game thread: the values, the unlocks and the time of the save.</summary>
    void CaptureSave(ProgressSnapshot snapshot)
    {
        var catalogue = m_PlaneManager;
        snapshot.Capture(variablesToSave, catalogue, DateTime.Now);
        KeepLanguageOfThisLaunchUnsaved(snapshot);
    }

    /// <summary>On the saving thread (or at once without a file): the record and its date into the store.</summary>
    void WriteSave(ProgressSnapshot snapshot)
    {
        var world = World;
        // Another copy owns the data folder: it said so at launch, and no line here claims a save.
        if (world.Preferences().File is { ReadOnly: true }) return;
        var record = SaveRecord.Encode(snapshot.ToPack(world.Log));
        var date = snapshot.Time.ToString(CultureInfo.InvariantCulture);
        world.Preferences().SetStrings([new(SaveKey, record), new(SaveDateKey, date)]);
        if (lastSaveDateTime is { } shown)
        {
            if (saver?.InBackground == true) world.Post(() => shown.SetValueQuiet(date));
            else shown.SetValueQuiet(date);
        }
        world.Log.Info("DATA SAVED => " + variablesToSave.Length + " on " + record.Length);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        saver?.Dispose();
        saver = null;
    }

    /// <summary>
    /// Reads the progress from the newest copy that reads: the store's record, else the backup's. A record
    /// that cannot be read, or is missing from a store that holds an entry no save writes alone, is kept
    /// aside with one error line; a slot that does not read leaves only its variable as it was, with one
    /// error line naming it.
    /// </summary>
    public void LoadFromLocal()
    {
        var world = World;
        var store = world.Preferences();
        string why;
        if (store.HasKey(SaveKey))
        {
            var record = store.GetString(SaveKey);
            if (SaveRecord.TryDecode(record, out var pack, out why))
            {
                Apply(pack!, record, store.GetString(SaveDateKey));
                return;
            }
            why = $"({why}){KeepDamagedSave(record)}";
        }
        else if (SaveRecordMissing(store) is { } missing)
        {
            why = $"({missing}){KeepDamagedStore()}";
        }
        else
        {
            return;
        }
        var backup = store.File?.LoadBackup();
        if (backup != null && backup.TryGetValue(SaveKey, out var saved) && SaveRecord.TryDecode(saved, out var older, out _))
        {
            world.Log.Error($"The saved progress could not be read {why}; started from the backup's record of {backup.GetValueOrDefault(SaveDateKey, "an unknown date")}.");
            Apply(older!, saved, backup.GetValueOrDefault(SaveDateKey, ""));
            return;
        }
        store.File?.HoldBackup();
        world.Log.Error($"The saved progress could not be read {why}; starting from the defaults.");
    }

    /// <summary>
    /// Why a store without the record is damaged rather than new: the save date written with every record
    /// is there alone, or another entry holds a record (a key with a flipped bit); null for a new store.
    /// </summary>
    static string? SaveRecordMissing(PreferencesStore store)
    {
        if (store.HasKey(SaveDateKey)) return $"the entry \"{SaveKey}\" is missing beside \"{SaveDateKey}\"";
        foreach (var key in store.Keys)
        {
            if (SaveRecord.TryDecode(store.GetString(key), out _, out _))
                return $"the entry \"{SaveKey}\" is missing, and \"{key}\" holds a record";
        }
        return null;
    }

    void Apply(SaveDataPack pack, string record, string date)
    {
        var world = World;
        string? kept = null;
        for (var i = 0; i < variablesToSave.Length; i++)
        {
            if (variablesToSave[i] is not { } variable || pack.TextOf(i, variable, slotsOfEarlierBuilds) is not { } text) continue;
            if (variable is IntVariable) world.Log.Info("LOAD SET VAR --> " + variable.Name + " " + text);
            if (SavedValueText.TryRead(variable, text)) continue;
            kept ??= KeepDamagedSave(record);
            world.Log.Error($"The saved {variable.Name} could not be read (slot {pack.SlotOf(i, variable, slotsOfEarlierBuilds)} holds \"{(text.Length > 40 ? text[..40] + "..." : text)}\"){kept}; it starts from its default.");
        }
        var catalogue = m_PlaneManager;
        catalogue.LoadSkinSave(pack.skins ?? []);
        catalogue.LoadPlanesSave(pack.planes ?? []);
        lastSaveDateTime?.SetValueQuiet(date);
        world.Log.Info("DATA LOADED => " + variablesToSave.Length + " on " + (pack.parameters?.Length ?? 0));
    }

    /// <summary>Wipes the store and resets the progress; the chosen language stays, and nothing is saved.</summary>
    public void ClearPlayerPref()
    {
        // A save still being written would put the old progress back after the wipe.
        FinishSaving();
        World.Preferences().DeleteAll();
        ResetToDefaults(variablesToSave);
        m_PlaneManager.ResetPlaneData();
    }

    /// <summary>
    /// Starts the player's progress over and saves at once: the variables of <see cref="progressToReset"/> go
    /// back to their defaults and the catalogue to its first plane and skins; the settings stay as they are.
    /// </summary>
    public void ResetProgress()
    {
        ResetToDefaults(progressToReset);
        m_PlaneManager.ResetPlaneData();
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
        userQuality.SetValue(_qualityLevel);
        World.Quality().SetQualityLevel(_qualityLevel);
    }

    /// <summary>Chooses a language by its exact name or its number; anything else changes nothing.</summary>
    public void ChangeLocalization(string _lang)
    {
        if (LanguageNames.TryParse(_lang, ignoreCase: false, out var language))
            choosedLanguage.SetValue(language);
    }

    /// <summary>The number an int variable has in the save on disk, read back as the next launch reads it.</summary>
    public int? ReadSaved(IntVariable? variable) =>
        SavedSlot(variable) is { } text && SavedValueText.TryReadInt(text, out var value) ? value : null;

    /// <summary>The language a language variable has in the save on disk.</summary>
    public SystemLanguage? ReadSaved(LanguageVariable? variable) =>
        SavedSlot(variable) is { } text && SavedValueText.TryReadLanguage(text, out var value) ? value : null;

    /// <summary>The value a bool variable has in the save on disk.</summary>
    public bool? ReadSaved(BoolVariable? variable) =>
        SavedSlot(variable) is { } text && bool.TryParse(text, out var value) ? value : null;

    /// <summary>
    /// The slot text of <paramref name="variable"/> in the save as the store's file holds it now (a write that
    /// failed is not there); null when there is none or it cannot be read.
    /// </summary>
    string? SavedSlot(ChangeableVariable? variable)
    {
        FinishSaving();
        var index = variable == null ? -1 : Array.IndexOf(variablesToSave, variable);
        if (index < 0 || World.Preferences().ReadBack(SaveKey) is not { } record) return null;
        return SaveRecord.TryDecode(record, out var pack, out _) ? pack!.TextOf(index, variable!, slotsOfEarlierBuilds) : null;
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
        if (World.App().LanguageForThisLaunch is not { } launch) return;
        var choice = choosedLanguage;
        LanguageChosenBeforeThisLaunch = choice.Value;
        choice.SetValue(launch);
    }

    /// <summary>A language asked for on the command line is shown for one launch only: the save keeps the player's own choice.</summary>
    void KeepLanguageOfThisLaunchUnsaved(ProgressSnapshot snapshot)
    {
        if (choosedLanguage == null || World.App().LanguageForThisLaunch is not { } launch) return;
        if (choosedLanguage.Value != launch || LanguageChosenBeforeThisLaunch is not { } before) return;
        snapshot.Replace(choosedLanguage, SavedValue.Language(before));
    }

    /// <summary>The player's own choice, read from the save, while a language of this launch stands in for it.</summary>
    public SystemLanguage? LanguageChosenBeforeThisLaunch { get; private set; }

    /// <summary>Copies the store's file as found beside it; the words say where, for the error line.</summary>
    string KeepDamagedStore() => World.Preferences().File is { ReadOnly: false } file
        ? KeepAside(() => KeptAside.Copy(file.Path, DateTime.Now))
        : "";

    /// <summary>Copies the record as found beside the store; the words say where, for the error line.</summary>
    string KeepDamagedSave(string record) => World.Preferences().File is { ReadOnly: false } file
        ? KeepAside(() => KeptAside.WriteCopy(Path.Combine(file.Folder, "savegame.txt"), record, DateTime.Now))
        : "";

    static string KeepAside(Func<string> keep)
    {
        try
        {
            return "; kept as " + keep();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be kept aside: " + e.Message;
        }
    }

}
