using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>A key, when it counts, and what it fires.</summary>
public sealed class GenericInputsPack
{
    public KeyCode key;
    public GenericInputMode mode;
    public SceneEvent response = new();
}
