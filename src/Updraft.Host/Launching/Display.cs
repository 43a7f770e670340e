using System.Net.Sockets;

namespace Updraft.Host.Launching;

/// <summary>
/// Whether a window can be opened, asked before the game starts: the drawing library cannot recover from a
/// display that is missing or unreachable, so a launch without one says what to do instead of crashing.
/// </summary>
public static class Display
{
    /// <summary>What to do when no window can be opened.</summary>
    public const string WhatToDo = "run with --headless, or start the game under a virtual display such as xvfb-run";
    static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    /// <summary>Null when a display is there; otherwise why not and what to do.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"no display found (DISPLAY is not set): {WhatToDo}";
        return Reachable(display) ? null : $"cannot reach the display \"{display}\": {WhatToDo}";
    }

    /// <summary>Whether the X server that DISPLAY names (":0", "unix:1.0", "host:0") takes a connection.</summary>
    static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display[(colon + 1)..].Split('.')[0], out var number) || number < 0) return false;
        var host = display[..colon];
        // A socket path of its own is the platform's business; the library finds it.
        if (host.StartsWith('/')) return true;
        if (host is "" or "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            return CanConnect(new UnixDomainSocketEndPoint(socket)) || CanConnect(new UnixDomainSocketEndPoint("\0" + socket));
        }
        return CanConnect(host, 6000 + number);
    }

    static bool CanConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    static bool CanConnect(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectLimit) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
