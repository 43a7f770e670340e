using System.Numerics;
using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// Hides the mouse pointer while enabled (during a run); moving the mouse shows it for
/// <see cref="showAfterMove"/> seconds, so a pause button stays reachable with the mouse alone.
/// </summary>
public sealed class CursorHider : Behaviour
{
    public float showAfterMove = 1.5f;

    Vector2 lastPointer;
    float shownFor;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var world = World;
        lastPointer = world.Input().PointerPosition;
        shownFor = 0f;
        world.App().cursorVisible = false;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => World.App().cursorVisible = true;

    /// <inheritdoc/>
    protected override void Update()
    {
        var world = World;
        var pointer = world.Input().PointerPosition;
        if (pointer != lastPointer) shownFor = showAfterMove;
        else shownFor -= world.Time.unscaledDeltaTime;
        lastPointer = pointer;
        world.App().cursorVisible = shownFor > 0f;
    }
}
