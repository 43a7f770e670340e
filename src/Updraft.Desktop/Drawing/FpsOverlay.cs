using System.Globalization;
using System.Text.Unicode;
using Raylib_cs;
using Updraft.Host.Running;

namespace Updraft.Desktop;

/// <summary>
/// The frame counter of <c>--fps</c> in the bottom-left corner, clear of the game's bars along the top: frames per second and the frame's logic
/// and draw milliseconds. Its text is written into a kept buffer only when the figures change.
/// </summary>
sealed class FpsOverlay
{
    const int FontSize = 20;
    const int Margin = 8;
    const int Padding = 6;

    readonly byte[] text = new byte[96];
    int shownVersion = -1;
    int textWidth;

    public unsafe void Draw(FrameTimes times, int screenHeight)
    {
        fixed (byte* utf8 = text)
        {
            if (shownVersion != times.Version)
            {
                shownVersion = times.Version;
                Utf8.TryWrite(text.AsSpan(0, text.Length - 1), CultureInfo.InvariantCulture,
                    $"{times.Fps:0} fps  logic {times.LogicMs:0.00} ms  draw {times.DrawMs:0.00} ms", out var written);
                text[written] = 0;
                textWidth = Raylib.MeasureText((sbyte*)utf8, FontSize);
            }
            var top = screenHeight - Margin - FontSize - 2 * Padding;
            Raylib.DrawRectangle(Margin, top, textWidth + 2 * Padding, FontSize + 2 * Padding, new Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)utf8, Margin + Padding, top + Padding, FontSize, Color.White);
        }
    }
}
