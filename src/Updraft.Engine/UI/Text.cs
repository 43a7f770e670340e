namespace Updraft.Engine;

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>The font; null draws with the host's default font.</summary>
    public Font? font;

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 32;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1f;
}
