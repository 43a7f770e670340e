using System.Globalization;

namespace Updraft.Engine.Tests.UI;

public class TextEditBufferTests
{
    /// <summary>Plays a line of edits: text is typed, &lt; is Backspace, &gt; Delete, [ and ] move the caret left and right, ^ and $ to the start and the end.</summary>
    static TextEditBuffer Play(string start, string edits, int limit = 0)
    {
        var buffer = new TextEditBuffer { CharacterLimit = limit };
        buffer.SetText(start);
        var edit = StringInfo.GetTextElementEnumerator(edits);
        while (edit.MoveNext())
        {
            var e = edit.GetTextElement();
            _ = e switch
            {
                "<" => buffer.Backspace(),
                ">" => buffer.Delete(),
                "[" => buffer.MoveCaret(-1),
                "]" => buffer.MoveCaret(1),
                "^" => buffer.MoveCaretToEnd(false),
                "$" => buffer.MoveCaretToEnd(true),
                _ => buffer.Insert(e),
            };
        }
        return buffer;
    }

    [Theory]
    [InlineData("", "Ada", 0, "Ada", 3)]
    [InlineData("Ada", "<<", 0, "A", 1)]
    [InlineData("Ada", "[[X", 0, "AXda", 2)]
    [InlineData("Ada", "^>", 0, "da", 0)]
    [InlineData("Ada", "^]]]]]<", 0, "Ad", 2)]
    [InlineData("Ada", "<<<<<<", 0, "", 0)]
    [InlineData("Ada", "$>", 0, "Ada", 3)]
    // The limit counts what the reader sees: a letter with its mark, or a pair of surrogates, is one.
    [InlineData("", "abcdef", 4, "abcd", 4)]
    [InlineData("abc", "^Z", 3, "abc", 0)]
    [InlineData("", "e\u0301te\u0301", 3, "e\u0301te\u0301", 5)]
    [InlineData("", "😀😀😀", 2, "😀😀", 4)]
    [InlineData("Ана", "<", 0, "Ан", 2)]
    [InlineData("ae\u0301", "<", 0, "a", 1)]
    [InlineData("a😀b", "[<", 0, "ab", 1)]
    [InlineData("a😀b", "^]>", 0, "ab", 1)]
    public void EditsAtTheCaret_ByWholeCharacters_WithinTheLimit(string start, string edits, int limit, string text, int caret)
    {
        var buffer = Play(start, edits, limit);

        Assert.Equal(text, buffer.ToString());
        Assert.Equal(caret, buffer.Caret);
    }

    [Fact]
    public void ControlCharacters_AreNotTyped_AndAStartTextIsCutToTheLimit()
    {
        var buffer = new TextEditBuffer { CharacterLimit = 5 };

        Assert.False(buffer.Insert("\n\t\u0007"));
        buffer.SetText("Wilhelmina");
        Assert.True(buffer.Backspace());
        Assert.True(buffer.Insert("a\r"));

        Assert.Equal("Wilha", buffer.ToString());
    }
}
