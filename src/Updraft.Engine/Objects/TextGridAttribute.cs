namespace Updraft.Engine;

/// <summary>
/// Lets content write a <c>bool[,]</c> field as rows of text that read like a picture of it: the first
/// string is the top row and each string's characters run left to right, so the value at
/// <c>[column, row]</c> is the character at that column of that row. The nested-array form stays accepted.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextGridAttribute(string trueCharacters, string falseCharacters) : Attribute
{
    /// <summary>The characters that stand for true.</summary>
    public string TrueCharacters { get; } = trueCharacters;

    /// <summary>The characters that stand for false.</summary>
    public string FalseCharacters { get; } = falseCharacters;
}
