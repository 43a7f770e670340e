using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// One event of an input script. <see cref="Point"/> is a click's position in window pixels from the
/// top-left of a 1280x720 window; <see cref="Direction"/> a swipe's direction, y up; <see cref="Text"/> what a
/// type event types.
/// </summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptAction Action, KeyCode Key, Vector2 Point, Vector2 Direction, string? Text = null);
