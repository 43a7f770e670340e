namespace Updraft.Game.Replay;

/// <summary>How a recorded run ended: by itself (a crash, or the player restarting), or cut short by the quit request.</summary>
public enum ReplayEnding : byte
{
    /// <summary>The run ended on its last step; its replay must end there too.</summary>
    Ended = 0,

    /// <summary>The game quit after the last step with the run still going; its replay must still be going there.</summary>
    Quit = 1,
}
