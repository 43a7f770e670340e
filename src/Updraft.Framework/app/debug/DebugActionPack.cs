using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>One button of the debug console: its label and what it does.</summary>
public sealed class DebugActionPack
{
    /// <summary>Shown on the button (localised when the variable has a localisation).</summary>
    public StringVariable? label;

    public SceneEvent response = new();
}
