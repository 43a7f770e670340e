namespace Updraft.Framework.Media;

/// <summary>When a key pack fires.</summary>
public enum GenericInputMode
{
    /// <summary>Every frame the key is held.</summary>
    keep = 0,

    /// <summary>The frame the key is released.</summary>
    up = 1,

    /// <summary>The frame the key is pressed.</summary>
    down = 2,
}
