using System.Numerics;

namespace Updraft.Engine;

/// <summary>The pointer as the event handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object under the pointer, if any.</summary>
    public SceneObject? hovered { get; internal set; }

    /// <summary>The object that received the press, while the pointer is held.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, while the pointer is held.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }
}
