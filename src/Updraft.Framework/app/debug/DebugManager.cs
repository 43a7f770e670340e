using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Logging for designer wiring: each operation writes one info line, from any callback list.</summary>
public sealed class DebugManager : DataAsset
{
    public void Log(string _value) => Write(_value);

    public void Log(StringVariable _value) => Write(_value.Value);

    public void Log(IntVariable _value) => Write(_value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Log(FloatVariable _value) => Write(_value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Log(Component _a) => Write(TextOf(_a));

    public void Log(Component _a, Component _b) => Write(TextOf(_a) + " & " + TextOf(_b));

    /// <summary>The engine's text for a component: its object's name and its type.</summary>
    static string TextOf(Component? component) =>
        component == null ? "null" : component.SceneObject.Name + " (" + component.GetType().Name + ")";

    void Write(string line) => World.Log.Info(line);
}
