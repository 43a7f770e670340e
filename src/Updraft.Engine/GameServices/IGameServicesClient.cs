namespace Updraft.Engine;

/// <summary>
/// The game-services client as the game reaches it through <c>world.GameServices()</c>. Completions
/// arrive on a later frame through the world's main-thread queue, never inside the call.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Prepares the client with the game's settings; called once, before anything else.</summary>
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>Whether the client writes its own diagnostic lines to the log.</summary>
    bool DebugLogEnabled { get; set; }

    /// <summary>Makes this client the active game-services platform and returns it.</summary>
    IGameServicesPlatform Activate();

    /// <summary>The local player of the active platform.</summary>
    ILocalGamePlayer LocalUser { get; }
}
