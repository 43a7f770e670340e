using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Fires <see cref="onDeselect"/> when the user-interface selection leaves its object.</summary>
public sealed class ButtonExtend : Behaviour, ISelectionHandler
{
    public SceneEvent onDeselect = new();

    /// <inheritdoc/>
    public void OnDeselect() => onDeselect.Invoke();
}
