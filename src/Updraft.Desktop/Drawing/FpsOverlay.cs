using System.Globalization;
using System.Text.Unicode;
using Raylib_cs;
using Updraft.Host.Running;

namespace Updraft.Desktop;

/// <summary>
/// The frame counter of <c>--fps</c> in the bottom-right corner, clear of the game's bars along the top, of the
/// tuning console on the left and, from 1280x720 up, of the menus' centred footer hints: frames per second and the
/// frame's logic and draw milliseconds, in letters that grow with the window (a forty-fifth of its height, 12 pixels
/// at least). Its text is written into a kept buffer only when the figures change.
/// </summary>
sealed class FpsOverlay
{
    const int MinimumFontSize = 12;

    readonly byte[] text = new byte[96];
    int shownVersion = -1;
    int measuredSize;
    int textWidth;

    // Piece by piece: the interpolated form boxed each figure, in the frames the counter measures.
    static int Compose(Span<byte> into, FrameTimes times)
    {
        var at = 0;
        Figure(into, ref at, times.Fps, "0");
        Words(into, ref at, " fps  logic "u8);
        Figure(into, ref at, times.LogicMs, "0.00");
        Words(into, ref at, " ms  draw "u8);
        Figure(into, ref at, times.DrawMs, "0.00");
        Words(into, ref at, " ms"u8);
        return at;
    }

    static void Figure(Span<byte> into, ref int at, double value, string format)
    {
        if (value.TryFormat(into[at..], out var written, format, CultureInfo.InvariantCulture)) at += written;
    }

    static void Words(Span<byte> into, ref int at, ReadOnlySpan<byte> words)
    {
        if (words.TryCopyTo(into[at..])) at += words.Length;
    }

    public unsafe void Draw(FrameTimes times, int screenWidth, int screenHeight)
    {
        var fontSize = Math.Max(MinimumFontSize, screenHeight / 45);
        var margin = fontSize / 2;
        var padding = fontSize / 3;
        fixed (byte* utf8 = text)
        {
            if (shownVersion != times.Version || measuredSize != fontSize)
            {
                shownVersion = times.Version;
                measuredSize = fontSize;
                var written = Compose(text.AsSpan(0, text.Length - 1), times);
                text[written] = 0;
                textWidth = Raylib.MeasureText((sbyte*)utf8, fontSize);
            }
            var top = screenHeight - margin - fontSize - 2 * padding;
            var left = screenWidth - margin - textWidth - 2 * padding;
            Raylib.DrawRectangle(left, top, textWidth + 2 * padding, fontSize + 2 * padding, new Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)utf8, left + padding, top + padding, fontSize, Color.White);
        }
    }
}
