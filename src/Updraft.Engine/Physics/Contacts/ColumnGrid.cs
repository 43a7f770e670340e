namespace Updraft.Engine;

/// <summary>
/// The columns of one step: a grid over two axes whose cells are at least a given width, and few enough that
/// they stay within a budget. Wider cells only put more volumes in a column, so a wide spread widens them.
/// </summary>
readonly struct ColumnGrid
{
    readonly float lowU;
    readonly float lowV;
    readonly float inverseU;
    readonly float inverseV;

    ColumnGrid(float lowU, float lowV, double widthU, double widthV, int countU, int countV)
    {
        this.lowU = lowU;
        this.lowV = lowV;
        inverseU = (float)(1 / widthU);
        inverseV = (float)(1 / widthV);
        CountU = countU;
        CountV = countV;
    }

    public int CountU { get; }

    public int CountV { get; }

    /// <summary>A grid over the low ends from <paramref name="lowU"/> to <paramref name="highU"/> and the same for v, of at most <paramref name="budget"/> cells.</summary>
    public static ColumnGrid Fit(float lowU, float highU, float widthU, float lowV, float highV, float widthV, int budget)
    {
        // A little wider than asked, so that rounding never puts two overlapping volumes two columns apart.
        var (wu, wv) = (widthU * 1.001 + 1e-6, widthV * 1.001 + 1e-6);
        var (spanU, spanV) = (Span(lowU, highU), Span(lowV, highV));
        while (true)
        {
            var (countU, countV) = (Math.Floor(spanU / wu) + 1, Math.Floor(spanV / wv) + 1);
            if (countU * countV <= budget) return new ColumnGrid(lowU, lowV, wu, wv, (int)countU, (int)countV);
            var widen = Math.Sqrt(countU * countV / budget) * 1.01;
            (wu, wv) = (wu * widen, wv * widen);
        }
    }

    // Bounds that are broken or far off put every volume in one column along that axis, which is slow but right.
    static double Span(float low, float high) => double.IsFinite((double)high - low) ? (double)high - low : 0;

    public int Column(float u) => Clamp((u - lowU) * inverseU, CountU);

    public int Row(float v) => Clamp((v - lowV) * inverseV, CountV);

    // Clamping keeps the order of the places, so neighbours stay neighbours.
    static int Clamp(float at, int count) => at >= 0 ? (int)MathF.Min(at, count - 1) : 0;
}
