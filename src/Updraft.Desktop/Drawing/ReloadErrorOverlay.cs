using System.Text;
using Raylib_cs;
using Updraft.Engine;
using Color = Raylib_cs.Color;

namespace Updraft.Desktop;

/// <summary>
/// Shows why the content did not reload, over the game that runs on: one line per error with its file,
/// line and message, until a reload succeeds. The text is made once per list of errors.
/// </summary>
sealed class ReloadErrorOverlay
{
    const int FontSize = 20;
    const int LineHeight = 24;
    const int Margin = 8;
    const int Padding = 8;
    const int MostLines = 12;

    IReadOnlyList<ContentError>? shown;
    byte[][] lines = [];

    public unsafe void Draw(IReadOnlyList<ContentError> errors, int screenWidth)
    {
        if (errors.Count == 0) return;
        if (!ReferenceEquals(errors, shown)) Build(errors);
        var height = lines.Length * LineHeight + 2 * Padding;
        Raylib.DrawRectangle(Margin, Margin, screenWidth - 2 * Margin, height, new Color(60, 0, 0, 225));
        for (var i = 0; i < lines.Length; i++)
            fixed (byte* utf8 = lines[i])
                Raylib.DrawText((sbyte*)utf8, Margin + Padding, Margin + Padding + i * LineHeight, FontSize, i == 0 ? Color.Yellow : Color.White);
    }

    void Build(IReadOnlyList<ContentError> errors)
    {
        shown = errors;
        var text = new List<string> { $"Content not reloaded: {errors.Count} error(s). The game runs on as it was; fix the file and save, or press F5." };
        for (var i = 0; i < errors.Count && i < MostLines; i++) text.Add(errors[i].ToString());
        if (errors.Count > MostLines) text.Add($"... and {errors.Count - MostLines} more (all of them are in the log)");
        lines = [.. text.Select(line => Encoding.UTF8.GetBytes(line + "\0"))];
    }
}
