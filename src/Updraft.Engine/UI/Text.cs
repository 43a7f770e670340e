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

    // Characters written through SetText; a text set as a string is shown from that string, never copied. Room
    // for a long hint from the start: a label first written on a frame (a screen shown for the first time) then
    // does not grow it.
    char[] chars = new char[128];
    int length;
    int version;
    // The authored string last taken; another one there is newer than what is shown.
    string? taken;
    // The text shown as a string: the one set, or the written characters once someone asks for them as one.
    string? shown;
    // Whether the written characters, not a string, are what is shown.
    bool written;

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
            return Shown;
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
        if (value.SequenceEqual(Shown)) return;
        // Room for twice the length, so a number that gains a digit does not grow it again.
        if (value.Length > chars.Length) chars = new char[value.Length * 2];
        value.CopyTo(chars);
        length = value.Length;
        written = true;
        shown = null;
        version++;
    }

    ReadOnlySpan<char> Shown => written ? chars.AsSpan(0, length) : shown.AsSpan();

    void Take()
    {
        if (!ReferenceEquals(authoredText, taken)) Adopt(authoredText);
    }

    void Adopt(string? value)
    {
        taken = value;
        value ??= "";
        if (!value.AsSpan().SequenceEqual(Shown)) version++;
        written = false;
        shown = value;
    }
}
