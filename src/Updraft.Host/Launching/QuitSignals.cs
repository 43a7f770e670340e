using System.Runtime.InteropServices;
using Updraft.Engine;

namespace Updraft.Host.Launching;

/// <summary>
/// Turns SIGINT (Ctrl+C) and SIGTERM into the game's quit request: the frame finishes, the quit hooks save what
/// they save, the summary is printed and the process exits with 0. A second signal ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    /// <summary>The name of the signal that asked to quit, or null while none has.</summary>
    public string? Received => received;

    /// <summary>Makes the quit request once a signal came, said in the log once; true when one came.</summary>
    public bool QuitIfReceived(World world)
    {
        if (received is not { } signal) return false;
        if (world.App().IsQuitting) return true;
        world.Log.Info($"{signal} received: quitting after this frame");
        world.App().ForceQuit(world.Log);
        return true;
    }

    void OnSignal(PosixSignalContext context)
    {
        if (received != null) return;
        received = context.Signal == PosixSignal.SIGINT ? "SIGINT" : "SIGTERM";
        // Keep the process alive: the main loop sees the request after this frame.
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
