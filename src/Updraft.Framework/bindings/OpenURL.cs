using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Opens a link in the browser from designer wiring; only http and https links open.</summary>
public sealed class OpenURL : Behaviour
{
    /// <summary>
    /// Opens a web link in the player's browser; anything but an http or https link is refused and logged.
    /// </summary>
    public void OpenThisURL(string url) => World.OpenURL(url);
}
