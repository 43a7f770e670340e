namespace Updraft.Engine;

/// <summary>Reaches the world's preferences store.</summary>
public static class PreferencesWorldExtensions
{
    /// <summary>
    /// The world's preferences store; one in memory unless the host set a store kept in a file
    /// (<see cref="World.SetService{T}"/>) before the game first asks for it.
    /// </summary>
    public static PreferencesStore Preferences(this World world) => world.Service(static _ => new PreferencesStore());
}
