namespace Updraft.Engine;

/// <summary>
/// How a transition's condition tests its parameter: set or clear for bools and triggers, compared with the
/// threshold for numbers.
/// </summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,
    /// <summary>The bool or trigger is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
