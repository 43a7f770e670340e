namespace Updraft.Engine;

/// <summary>Reaches the world's application state.</summary>
public static class AppWorldExtensions
{
    /// <summary>The world's application: quit request, focus, frame rate.</summary>
    public static AppLifetime App(this World world) => world.Service(static _ => new AppLifetime());

    /// <summary>The world's render quality levels and the one in force.</summary>
    public static QualitySettings Quality(this World world) => world.Service(static _ => new QualitySettings());

    /// <summary>The host's latest measure of the frames: rate, logic and drawing time.</summary>
    public static FrameStatistics FrameStats(this World world) => world.Service(static _ => new FrameStatistics());

    /// <summary>Asks the application to quit, running the quit hooks first.</summary>
    public static bool Quit(this World world) => world.App().Quit(world.Log);

    /// <summary>Opens an http or https link in the browser; other links are refused with an error line.</summary>
    public static bool OpenURL(this World world, string? url) => world.App().OpenURL(url, world.Log);
}
