namespace Updraft.Engine;

/// <summary>What the keyboard or a gamepad asks of the user interface.</summary>
public enum UiNavigation
{
    Up,
    Down,
    Left,
    Right,
    /// <summary>Tab: the next selectable in tree order.</summary>
    Next,
    /// <summary>Shift+Tab: the previous selectable in tree order.</summary>
    Previous,
    /// <summary>Enter or Space: activate the selected widget.</summary>
    Submit,
}
