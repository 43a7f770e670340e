using System.Numerics;

namespace Updraft.Engine;

/// <summary>Where the world's input comes from: the desktop host, or a script in tests and bots.</summary>
public interface IInputSource
{
    /// <summary>Writes the mouse, the touch points and the keys held right now into <paramref name="frame"/>, which arrives cleared.</summary>
    void Poll(InputFrame frame);

    /// <summary>
    /// The window's drawing area in pixels, told every drawn frame. A source that makes up its positions (a bot,
    /// a script) plays on it; one that reads a device or a recording keeps the size it reads.
    /// </summary>
    void FitScreen(Vector2 size) { }
}
