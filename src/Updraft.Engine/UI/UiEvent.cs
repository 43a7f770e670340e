namespace Updraft.Engine;

/// <summary>What <see cref="UiHandlers.Send"/> delivers: each names one handler interface and the call it makes.</summary>
enum UiEvent
{
    Select,
    Deselect,
    Submit,
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
