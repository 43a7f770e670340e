using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Carries what the game asks of the window (full screen, the pointer shown or hidden) to the real window.</summary>
sealed class WindowState
{
    bool fullScreen;
    bool cursorHidden;

    public void Apply(World world)
    {
        var app = world.App();
        if (WindowShortcuts.TogglesFullScreen(world.Input().Keys)) app.fullScreen = !app.fullScreen;
        if (app.fullScreen != fullScreen)
        {
            // Borderless keeps the desktop's resolution, so switching is quick and the interface just rescales.
            Raylib.ToggleBorderlessWindowed();
            fullScreen = app.fullScreen;
        }
        if (app.cursorVisible == cursorHidden)
        {
            if (app.cursorVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
            cursorHidden = !app.cursorVisible;
        }
    }
}
