namespace Updraft.Engine;

/// <summary>What a component is to the user interface's layout, kept on the component so the layout needs no type tests.</summary>
enum LayoutRole : byte
{
    None,
    Rect,
    Group,
    Graphic,
    Selectable,
    LayoutGroup,
}
