using System.Globalization;

namespace Updraft.Engine;

/// <summary>
/// The text being edited and its caret. Characters are counted and deleted as the reader sees them,
/// so a letter with its marks or a pair of surrogates is one; control characters are refused.
/// </summary>
public sealed class TextEditBuffer
{
    char[] chars = new char[32];

    /// <summary>The longest text in characters as the reader counts them; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public int Length { get; private set; }

    /// <summary>The caret's place, in UTF-16 units from the start, always between two characters.</summary>
    public int Caret { get; private set; }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);

    public override string ToString() => new(Chars);

    /// <summary>Replaces the whole text (cut to the limit) and puts the caret at its end.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        Length = 0;
        Caret = 0;
        Insert(text);
    }

    /// <summary>
    /// Types <paramref name="text"/> at the caret, leaving out control characters and whatever would
    /// pass the limit; true when anything was typed.
    /// </summary>
    public bool Insert(ReadOnlySpan<char> text)
    {
        var typed = false;
        var i = 0;
        while (i < text.Length)
        {
            var length = StringInfo.GetNextTextElementLength(text[i..]);
            var element = text.Slice(i, length);
            i += length;
            if (char.IsControl(element[0]) || (CharacterLimit > 0 && TextElements() >= CharacterLimit)) continue;
            InsertAtCaret(element);
            typed = true;
        }
        return typed;
    }

    /// <summary>Deletes the character before the caret; false at the start.</summary>
    public bool Backspace()
    {
        if (Caret == 0) return false;
        var start = PreviousBoundary(Caret);
        Remove(start, Caret - start);
        Caret = start;
        return true;
    }

    /// <summary>Deletes the character after the caret; false at the end.</summary>
    public bool Delete()
    {
        if (Caret == Length) return false;
        Remove(Caret, NextBoundary(Caret) - Caret);
        return true;
    }

    /// <summary>Moves the caret one character toward the end (1) or the start (-1); false when it cannot.</summary>
    public bool MoveCaret(int direction)
    {
        var target = direction > 0 ? (Caret < Length ? NextBoundary(Caret) : Caret) : (Caret > 0 ? PreviousBoundary(Caret) : Caret);
        if (target == Caret) return false;
        Caret = target;
        return true;
    }

    /// <summary>Puts the caret at the start or the end.</summary>
    public bool MoveCaretToEnd(bool end)
    {
        var target = end ? Length : 0;
        if (target == Caret) return false;
        Caret = target;
        return true;
    }

    int TextElements()
    {
        var count = 0;
        for (var i = 0; i < Length; i += StringInfo.GetNextTextElementLength(chars.AsSpan(i, Length - i))) count++;
        return count;
    }

    int NextBoundary(int from) => from + StringInfo.GetNextTextElementLength(chars.AsSpan(from, Length - from));

    int PreviousBoundary(int before)
    {
        var boundary = 0;
        for (var i = 0; i < before; i = NextBoundary(i)) boundary = i;
        return boundary;
    }

    void InsertAtCaret(ReadOnlySpan<char> element)
    {
        if (Length + element.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, Length + element.Length));
        chars.AsSpan(Caret, Length - Caret).CopyTo(chars.AsSpan(Caret + element.Length));
        element.CopyTo(chars.AsSpan(Caret));
        Length += element.Length;
        Caret += element.Length;
    }

    void Remove(int start, int count)
    {
        chars.AsSpan(start + count, Length - start - count).CopyTo(chars.AsSpan(start));
        Length -= count;
    }
}
