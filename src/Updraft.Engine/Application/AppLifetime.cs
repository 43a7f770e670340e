namespace Updraft.Engine;

/// <summary>
/// The application as the game sees it: the quit request and its hooks, window focus, and the frame
/// rate the host should hold. The host asks it whether to keep running after every frame.
/// </summary>
public sealed class AppLifetime
{
    readonly List<Func<bool>> quitHooks = new();

    /// <summary>
    /// Called when quitting is asked for, in the order added; a hook that returns false keeps the game
    /// running. Hooks save what must survive, so every quit path runs them exactly once.
    /// </summary>
    public event Func<bool> wantsToQuit
    {
        add => quitHooks.Add(value);
        remove => quitHooks.Remove(value);
    }

    /// <summary>Raised with the new state when the window gains or loses the input focus.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>True once a quit request was granted; the host ends after the current frame.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Whether the window has the input focus (always true without a window).</summary>
    public bool isFocused { get; private set; } = true;

    /// <summary>
    /// Whether a person watches and plays this launch (a window, without the bot or an input script). False
    /// by default, so tests, the bot and windowless runs never wait on a screen meant for a person.
    /// </summary>
    public bool attended { get; set; }

    /// <summary>Frames per second the host should hold; 0 or less leaves it to the host's default.</summary>
    public int targetFrameRate { get; set; }

    /// <summary>
    /// Whether each frame waits for the display: 0 off, so <see cref="targetFrameRate"/> holds; 1 or more on,
    /// and the display's rate sets the pace instead.
    /// </summary>
    public int vSyncCount { get; set; } = 1;

    /// <summary>The window size the game asks for; zero keeps the host's own. The host fits it to the display.</summary>
    public Vector2Int resolution { get; private set; }

    /// <summary>The window's size in pixels as it is now, set by the host every frame; zero without a window.</summary>
    public Vector2Int windowSize { get; set; }

    /// <summary>The main display's native size in pixels, set by the host once it knows it; zero until then.</summary>
    public Vector2Int displaySize { get; set; }

    SystemLanguage? systemLanguage;

    /// <summary>The language the player's system is set to, read from the environment on first use.</summary>
    public SystemLanguage SystemLanguage
    {
        get => systemLanguage ??= SystemLanguageReader.Read();
        set => systemLanguage = value;
    }

    /// <summary>A language asked for on the command line: it is used for this launch and never saved.</summary>
    public SystemLanguage? LanguageForThisLaunch { get; set; }

    /// <summary>
    /// The culture numbers and dates on screen are written in: that of the language in use, which sets it.
    /// Saved texts keep the device's own culture instead.
    /// </summary>
    public System.Globalization.CultureInfo DisplayCulture { get; set; } = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>Whether the mouse pointer shows over the window; the host applies it every frame.</summary>
    public bool cursorVisible { get; set; } = true;

    /// <summary>Whether the window should fill the screen; the host applies it every frame.</summary>
    public bool fullScreen
    {
        get => isFullScreen;
        set
        {
            if (value == isFullScreen) return;
            isFullScreen = value;
            fullScreenChanged?.Invoke(value);
        }
    }

    bool isFullScreen;

    /// <summary>Raised with the new state whenever full screen is switched, by the game or by the window's own keys.</summary>
    public event Action<bool>? fullScreenChanged;

    /// <summary>Asks for a window of <paramref name="width"/> by <paramref name="height"/> pixels, filling the screen or not.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        resolution = new Vector2Int(width, height);
        this.fullScreen = fullScreen;
    }

    /// <summary>Opens a checked link in the browser; the host sets it, and without one links are only logged.</summary>
    public Action<Uri>? linkOpener { get; set; }

    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https link; anything else (a file, a
    /// command, a bare name) is refused with an error line, so content can never start a program.
    /// </summary>
    public bool OpenURL(string? url, Log log)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"OpenURL: \"{url}\" is not an http or https link; not opened");
            return false;
        }
        if (linkOpener == null) log.Info($"OpenURL: {link.AbsoluteUri}");
        else linkOpener(link);
        return true;
    }

    /// <summary>
    /// Asks to quit: runs the hooks and, when none refuses, marks the application as quitting. A hook
    /// that throws does not stop the quit, so a broken hook can never trap the player in the game.
    /// </summary>
    public bool Quit(Log log)
    {
        if (IsQuitting) return true;
        var granted = true;
        for (var i = 0; i < quitHooks.Count; i++)
        {
            try
            {
                if (!quitHooks[i]()) granted = false;
            }
            catch (Exception exception)
            {
                log.Error($"Quit hook failed: {exception.GetType().Name}: {exception.Message}");
            }
        }
        IsQuitting = granted;
        return granted;
    }

    /// <summary>Quits without asking the hooks whether they agree, though they still run (the host is closing).</summary>
    public void ForceQuit(Log log)
    {
        Quit(log);
        IsQuitting = true;
    }

    /// <summary>The host reports a change of the window's focus.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }
}
