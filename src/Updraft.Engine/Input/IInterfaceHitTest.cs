using System.Numerics;

namespace Updraft.Engine;

/// <summary>Tells whether a screen point lies on the user interface, so a finger put down there is the interface's, not the game's.</summary>
public interface IInterfaceHitTest
{
    /// <summary>Whether an element that takes the pointer lies under the point (pixels from the bottom-left, y up).</summary>
    bool IsOverInterface(Vector2 screenPoint);
}
