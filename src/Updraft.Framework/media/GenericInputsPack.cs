using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>A key, or an action whose bound keys count, when it counts, and what it fires.</summary>
public sealed class GenericInputsPack
{
    public KeyCode key;

    /// <summary>When set, the keys and button bound to it (the controls screen rebinds them) stand for <see cref="key"/>.</summary>
    public InputAction action;
    public GenericInputMode mode;
    public SceneEvent response = new();
}
