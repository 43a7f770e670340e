using Updraft.Engine;
using Updraft.Game.Progress;

namespace Updraft.KillTest;

/// <summary>The progress a data folder holds, as the game's own reader reads it: coins, best distance and unlocks.</summary>
readonly record struct SavedProgress(int Coins, int Best, int Unlocked)
{
    public static readonly SavedProgress None = new(0, 0, 0);

    /// <summary>Read from the preferences of <paramref name="folder"/>; null when there is a record that does not read.</summary>
    public static SavedProgress? Read(string folder)
    {
        var entries = new PreferencesFile(folder, new Log()).ReadBack();
        if (entries == null) return File.Exists(Path.Combine(folder, PreferencesFile.FileName)) ? null : None;
        if (!entries.TryGetValue(UserDataManager.SaveKey, out var record)) return None;
        UserDataManager.SaveDataPack pack;
        try
        {
            pack = UserDataManager.DeserializeObject<UserDataManager.SaveDataPack>(record);
        }
        catch (FormatException)
        {
            return null;
        }
        var coins = Slot(pack, "progress/userCoins");
        var best = Slot(pack, "progress/userDistance");
        var unlocked = (pack.planes ?? []).Count(flag => flag) + (pack.skins ?? []).Count(flag => flag);
        return coins is { } c && best is { } b ? new SavedProgress(c, b, unlocked) : null;
    }

    static int? Slot(UserDataManager.SaveDataPack pack, string id)
    {
        var slot = pack.names == null ? -1 : Array.IndexOf(pack.names, id);
        return slot >= 0 && int.TryParse(pack.parameters?[slot], System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    public override string ToString() => $"{Coins} coins, best {Best}, {Unlocked} unlocks";
}
