using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// The untyped base of every shared variable: it owns the change list, so bindings can follow a
/// variable without knowing its type.
/// </summary>
[EnableOrder(-100)]
public abstract class ChangeableVariable : DataAsset
{
    public SceneEvent onChange = new();

    /// <summary>The change list listeners of any kind of variable add to.</summary>
    public virtual SceneEvent GetEvent() => onChange;

    /// <summary>Announces a change; every loud write ends here.</summary>
    public void OnChange() => onChange?.Invoke();
}
