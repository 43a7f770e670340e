using Updraft.Engine;

namespace Updraft.Game.Replay;

/// <summary>
/// A world for playing a replay in: silent, with its preferences in memory and the world's own in-memory game
/// services, so replaying saves nothing, reports nothing and reads nothing of the player's own data but what it
/// is handed to show (the best and the language).
/// </summary>
public static class ReplayWorld
{
    public static World Create(ulong seed)
    {
        var world = new World(seed);
        world.SetService(new PreferencesStore());
        world.Audio().RunSilent();
        return world;
    }

    /// <summary>Shows <paramref name="best"/> as the best in the loaded replay world, whose HUD would otherwise say 0; it never reaches the player's save.</summary>
    public static void ShowSavedBest(World world, int best)
    {
        if (world.FirstAsset<Progress.UserDataManager>()?.userDistance is { } shown) shown.SetValue(best);
    }

    /// <summary>
    /// Shows the loaded replay world's texts and numbers in the player's chosen <paramref name="language"/>, as the
    /// screens around it are; Unknown (no choice) leaves it in the system's language, as the game's own world is.
    /// </summary>
    public static void ShowInLanguage(World world, SystemLanguage language)
    {
        if (language != SystemLanguage.Unknown && world.FirstAsset<Progress.UserDataManager>()?.choosedLanguage is { } chosen) chosen.SetValue(language);
    }
}
