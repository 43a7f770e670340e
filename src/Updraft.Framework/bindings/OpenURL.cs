using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Opens a link in the browser from designer wiring; only http and https links open.</summary>
public sealed class OpenURL : Behaviour
{
    public void OpenThisURL(string url) => World!.OpenURL(url);
}
