namespace Updraft.Engine;

/// <summary>Where the world's input comes from: the desktop host, or a script in tests and bots.</summary>
public interface IInputSource
{
    /// <summary>Writes the mouse, the touch points and the keys held right now into <paramref name="frame"/>, which arrives cleared.</summary>
    void Poll(InputFrame frame);
}
