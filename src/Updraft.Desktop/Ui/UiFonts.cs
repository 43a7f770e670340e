using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// TrueType fonts rasterised at the pixel sizes the screen needs, so text stays sharp at every
/// window size, with the glyphs of Latin, Latin Extended and Cyrillic.
/// </summary>
sealed class UiFonts(string contentFolder, Log log) : IDisposable
{
    public const string DefaultFile = "fonts/DejaVuSans.ttf";

    /// <summary>
    /// Sizes kept at once; resizing the window would otherwise pile up atlases. Room for every size of the
    /// busiest screen, so no atlas is dropped while a frame still draws with it.
    /// </summary>
    const int Capacity = 24;

    // Made with the fonts, before the first frame: a static table is made on its first read, the first label's.
    readonly int[] codepoints = BuildCodepoints();

    // Room for every atlas kept, so one made on a frame does not grow the list.
    readonly List<(string file, int size, Raylib_cs.Font font, long used)> loaded = new(Capacity + 1);
    readonly HashSet<string> reported = [];
    long clock;

    /// <summary>The font file rasterised at about <paramref name="pixelSize"/>.</summary>
    public Raylib_cs.Font Get(Engine.Font? font, float pixelSize)
    {
        var file = font == null || font.file.Length == 0 ? DefaultFile : font.file;
        var madeSize = Quantise(pixelSize);
        clock++;
        for (var i = 0; i < loaded.Count; i++)
        {
            var entry = loaded[i];
            if (entry.size != madeSize || entry.file != file) continue;
            loaded[i] = entry with { used = clock };
            return entry.font;
        }
        return Load(file, madeSize);
    }

    /// <summary>Exact sizes while small, steps of 4 pixels above, so live resizing reuses atlases.</summary>
    static int Quantise(float pixelSize)
    {
        var size = Math.Max(6, (int)MathF.Round(pixelSize));
        return size <= 32 ? size : (size + 2) / 4 * 4;
    }

    Raylib_cs.Font Load(string file, int size)
    {
        var path = Path.Combine(contentFolder, file);
        if (!File.Exists(path))
        {
            if (reported.Add(file)) log.Error($"ui: font file {file} not found, drawing with the built-in font");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        if (loaded.Count >= Capacity) Evict();
        var made = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(made.Texture, Raylib_cs.TextureFilter.Bilinear);
        loaded.Add((file, size, made, clock));
        return made;
    }

    void Evict()
    {
        var oldest = 0;
        for (var i = 1; i < loaded.Count; i++)
            if (loaded[i].used < loaded[oldest].used) oldest = i;
        Raylib_cs.Raylib.UnloadFont(loaded[oldest].font);
        loaded.RemoveAt(oldest);
    }

    static int[] BuildCodepoints()
    {
        var ranges = new (int first, int last)[]
        {
            (0x20, 0x7E),     // Basic Latin
            (0xA0, 0x24F),    // Latin-1 Supplement, Latin Extended-A and -B
            (0x400, 0x482),   // Cyrillic, without its combining marks
            (0x48A, 0x4FF),
            (0x2010, 0x2027), // dashes, quotation marks, ellipsis
            (0x202F, 0x202F), // narrow no-break space, which groups thousands in French
            (0x20AC, 0x20AC), // euro sign
            (0x2190, 0x2193), // arrows
            (0x21B5, 0x21B5), // return, tab and backspace signs, open box for the space bar
            (0x21E5, 0x21E5),
            (0x232B, 0x232B),
            (0x2423, 0x2423),
            (0x2212, 0x2212), // minus sign
            (0x25B6, 0x25B6), // pointers left and right
            (0x25C0, 0x25C0),
            (0x25CF, 0x25CF), // black circle
            (0x2713, 0x2713), // check mark
        };
        var codepoints = new List<int>();
        foreach (var (first, last) in ranges)
            for (var c = first; c <= last; c++) codepoints.Add(c);
        return [.. codepoints];
    }

    public void Dispose()
    {
        foreach (var entry in loaded) Raylib_cs.Raylib.UnloadFont(entry.font);
        loaded.Clear();
    }
}
