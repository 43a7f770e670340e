using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Updraft.Desktop;

// Keeps the Linux sound library's own error lines off the terminal while Raylib looks for a sound card: without
// one it prints some thirty of them, where the game says once that it plays silent.
sealed partial class RaylibAudioDevice
{
    /// <summary>Gives the sound library a handler that drops its messages; nothing happens where there is no such library.</summary>
    static unsafe void SilenceSoundLibrary()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing would have printed.
        }
    }

    // The library calls its handler with printf-style arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2")]
    private static unsafe partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
