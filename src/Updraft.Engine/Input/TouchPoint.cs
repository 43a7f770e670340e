using System.Numerics;

namespace Updraft.Engine;

/// <summary>One touch on the screen as the host reports it: its id (stable while it touches) and its position in pixels from the bottom-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
