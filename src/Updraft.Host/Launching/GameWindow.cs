using Updraft.Host.Session;

namespace Updraft.Host.Launching;

/// <summary>
/// Plays a launch in a window until it closes, a signal or the frame limit ends it, and prints its summary;
/// the exit code. The executable brings the window; the host knows no drawing library.
/// </summary>
public delegate int GameWindow(GameSession session, HostOptions options, QuitSignals signals);
