using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Carries what the game asks of the window (full screen, its size, vertical sync, the pointer shown or
/// hidden) to the real window, and tells the game the window's size.
/// </summary>
sealed class WindowState
{
    readonly bool uncapped;
    bool fullScreen;
    bool cursorHidden;
    Vector2Int resolution;
    int vSyncCount;

    /// <summary>A window just opened at the size and vertical sync the game asks for now.</summary>
    public WindowState(bool uncapped, World world)
    {
        this.uncapped = uncapped;
        resolution = world.App().resolution;
        vSyncCount = world.App().vSyncCount;
    }

    public void Apply(World world)
    {
        var app = world.App();
        if (WindowShortcuts.TogglesFullScreen(world.Input().Keys, world.Input().Bindings)) app.fullScreen = !app.fullScreen;
        if (app.fullScreen != fullScreen)
        {
            // Borderless keeps the desktop's resolution, so switching is quick and the interface just rescales.
            Raylib.ToggleBorderlessWindowed();
            fullScreen = app.fullScreen;
        }
        // A size asked for while the window fills the screen waits until it no longer does.
        if (app.resolution != resolution && !fullScreen) Resize(world, app);
        if (app.vSyncCount != vSyncCount)
        {
            vSyncCount = app.vSyncCount;
            if (vSyncCount > 0 && !uncapped) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (app.cursorVisible == cursorHidden)
        {
            if (app.cursorVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
            cursorHidden = !app.cursorVisible;
        }
        app.windowSize = new Vector2Int(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void Resize(World world, AppLifetime app)
    {
        resolution = app.resolution;
        var size = WindowFit.Size(resolution, app.displaySize, app.windowSize, world.Log);
        Raylib.SetWindowSize(size.x, size.y);
    }
}
