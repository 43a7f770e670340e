namespace Updraft.Engine;

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Graphic
{
    // Content and copies set this directly; the characters take it on their next read.
    [Serialized, AuthoredName("text")] string authoredText = "";

    /// <summary>The font; null draws with the host's default font.</summary>
    public Font? font;

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 32;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    char[] chars = [];
    int length;
    int version;
    // The authored string last taken into the characters; another one there is newer than them.
    string? taken;
    // The characters as a string, made only when someone asks for it.
    string? shown;

    /// <summary>The text on screen; after <see cref="SetText"/> the string is made on the first read. Setting it shows it.</summary>
    public string text
    {
        get
        {
            Take();
            return shown ??= new string(chars, 0, length);
        }
        set
        {
            authoredText = value;
            Adopt(value);
        }
    }

    /// <summary>The characters on screen.</summary>
    public ReadOnlySpan<char> Chars
    {
        get
        {
            Take();
            return chars.AsSpan(0, length);
        }
    }

    /// <summary>Goes up whenever <see cref="Chars"/> change, so a drawer lays the label out again only then.</summary>
    public int Version
    {
        get
        {
            Take();
            return version;
        }
    }

    /// <summary>Where an editing field's caret stands, in characters of <see cref="Chars"/>; -1 for none. The host draws it.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>Shows <paramref name="value"/>, copied into a buffer that only grows, so a label that changes every frame allocates nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        Take();
        if (value.SequenceEqual(chars.AsSpan(0, length))) return;
        Store(value);
        shown = null;
    }

    void Take()
    {
        if (!ReferenceEquals(authoredText, taken)) Adopt(authoredText);
    }

    void Adopt(string? value)
    {
        taken = value;
        value ??= "";
        if (!value.AsSpan().SequenceEqual(chars.AsSpan(0, length))) Store(value);
        shown = value;
    }

    void Store(ReadOnlySpan<char> value)
    {
        // Room for twice the length, so a number that gains a digit does not grow it again.
        if (value.Length > chars.Length) chars = new char[value.Length * 2];
        value.CopyTo(chars);
        length = value.Length;
        version++;
    }
}
