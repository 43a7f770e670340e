namespace Updraft.Engine;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    /// <summary>The key goes down on the line's frame and up on the next.</summary>
    Press,
    Down,
    Up,

    /// <summary>The left button goes down at a point on the line's frame and up on the next.</summary>
    Click,

    /// <summary>A finger drags from the screen's centre: down, moved, lifted over three frames.</summary>
    Swipe,

    /// <summary>Characters typed on the line's frame, as a keyboard types them into a text field.</summary>
    Type,
}
