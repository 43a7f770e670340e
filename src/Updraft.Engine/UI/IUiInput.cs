using System.Numerics;

namespace Updraft.Engine;

/// <summary>The pointer and navigation state the event system reads once per frame.</summary>
public interface IUiInput
{
    /// <summary>False while there is no pointer over the screen (touch lifted, mouse outside).</summary>
    bool HasPointer { get; }

    /// <summary>Pointer position in screen pixels, bottom-left origin, y up.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the primary button or a finger is down.</summary>
    bool PointerHeld { get; }

    /// <summary>The screen size in pixels, or zero when the input does not know it.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Whether the navigation was asked for this frame.</summary>
    bool WasPressed(UiNavigation navigation);
}
