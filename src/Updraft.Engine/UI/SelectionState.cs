namespace Updraft.Engine;

/// <summary>What a widget is showing: normal, hovered, pressed, selected or disabled, each with its tint.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
