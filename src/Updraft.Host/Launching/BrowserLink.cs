using System.Diagnostics;

namespace Updraft.Host.Launching;

/// <summary>Opens a checked web link in the desktop's browser, handing it over as one argument and never through a shell.</summary>
public static class BrowserLink
{
    public static void Open(Uri link)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"OpenURL: no browser could be started for {link.AbsoluteUri}: {e.Message}");
        }
    }
}
