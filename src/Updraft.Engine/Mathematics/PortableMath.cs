namespace Updraft.Engine;

/// <summary>
/// Trigonometry, exponentials and logarithms built only from additions, multiplications, divisions and square
/// roots of doubles, which every processor rounds alike. The C runtime's versions differ in their last bits
/// between systems, and one bit can turn a graze into a crash, so the simulation calls these instead: a run
/// recorded on one system replays to the same figures on every other.
/// </summary>
/// <remarks>
/// Each function works in double precision and is within 4e-15 (relative, or absolute near a zero) of the exact
/// value over the ranges the game uses (|x| below 1e6 for the angles), so the float overloads are within one
/// unit in the last place. The tests check these bounds against the runtime's double functions.
/// </remarks>
public static class PortableMath
{
    const double PiOver2 = 1.57079632679489661923;
    const double PiOver4 = 0.78539816339744830962;
    const double TwoOverPi = 0.63661977236758134308;
    // π/2 split so that k * PiOver2High is exact for every |k| below 2^20.
    const double PiOver2High = 1.57079632673412561417e+00;
    const double PiOver2Low = 6.07710050650619224932e-11;
    const double Ln2 = 0.69314718055994530942;
    const double Ln2High = 6.93147180369123816490e-01;
    const double Ln2Low = 1.90821492927058770002e-10;
    const double Log2OfE = 1.44269504088896340736;
    const double Sqrt2 = 1.41421356237309504880;

    public static float Sin(float x) => (float)Sin((double)x);

    public static float Cos(float x) => (float)Cos((double)x);

    /// <summary>The sine and the cosine of <paramref name="x"/> at once, bit for bit what <see cref="Sin(float)"/> and <see cref="Cos(float)"/> give.</summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        var quadrant = Reduce(x, out var r);
        var sin = SinNear0(r);
        var cos = CosNear0(r);
        return (quadrant & 3) switch
        {
            0 => ((float)sin, (float)cos),
            1 => ((float)cos, (float)-sin),
            2 => ((float)-sin, (float)-cos),
            _ => ((float)-cos, (float)sin),
        };
    }

    public static float Asin(float x) => (float)Asin((double)x);

    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);

    public static float Exp(float x) => (float)Exp((double)x);

    public static float Log2(float x) => (float)Log2((double)x);

    /// <summary><paramref name="x"/> to the power <paramref name="y"/>, for a positive base (NaN for others but 0, which gives 0).</summary>
    public static float Pow(float x, float y) => (float)Pow((double)x, (double)y);

    public static double Sin(double x)
    {
        var quadrant = Reduce(x, out var r);
        return (quadrant & 3) switch
        {
            0 => SinNear0(r),
            1 => CosNear0(r),
            2 => -SinNear0(r),
            _ => -CosNear0(r),
        };
    }

    public static double Cos(double x)
    {
        var quadrant = Reduce(x, out var r);
        return (quadrant & 3) switch
        {
            0 => CosNear0(r),
            1 => -SinNear0(r),
            2 => -CosNear0(r),
            _ => SinNear0(r),
        };
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0 && y == 0) return double.IsNegative(x) ? (double.IsNegative(y) ? -Math.PI : Math.PI) : y;
        var ax = Math.Abs(x);
        var ay = Math.Abs(y);
        // The angle from the x axis in the first quadrant, reduced to a ratio of at most one.
        var angle = ay <= ax ? Atan(ay / ax) : PiOver2 - Atan(ax / ay);
        if (x < 0) angle = Math.PI - angle;
        return y < 0 || (y == 0 && double.IsNegative(y)) ? -angle : angle;
    }

    public static double Asin(double x)
    {
        if (!(x >= -1 && x <= 1)) return double.NaN;
        return Atan2(x, Math.Sqrt((1 - x) * (1 + x)));
    }

    public static double Exp(double x)
    {
        if (double.IsNaN(x)) return x;
        if (x > 709.78) return double.PositiveInfinity;
        if (x < -745.2) return 0;
        var k = Math.Round(x * Log2OfE);
        var r = (x - k * Ln2High) - k * Ln2Low;
        return Math.ScaleB(ExpNear0(r), (int)k);
    }

    public static double Log2(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        var exponent = Math.ILogB(x);
        var m = Math.ScaleB(x, -exponent);
        if (m > Sqrt2)
        {
            m /= 2;
            exponent++;
        }
        return exponent + LnNear1(m) / Ln2;
    }

    public static double Pow(double x, double y)
    {
        if (y == 0) return 1;
        if (x == 0) return y > 0 ? 0 : double.PositiveInfinity;
        if (x < 0 || double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        return Exp(y * Log2(x) * Ln2);
    }

    /// <summary>The quarter turn <paramref name="x"/> falls in, and what is left of it in [-π/4, π/4].</summary>
    static long Reduce(double x, out double remainder)
    {
        if (Math.Abs(x) <= PiOver4)
        {
            remainder = x;
            return 0;
        }
        var k = Math.Round(x * TwoOverPi);
        remainder = (x - k * PiOver2High) - k * PiOver2Low;
        return (long)k;
    }

    // The series are written out step by step rather than read from coefficient arrays: an array, made on first
    // use, would be an allocation in whichever frame first turns something.
    // Taylor series: on [-π/4, π/4] the first left-out term is below 1e-16 of the result.
    static double SinNear0(double r)
    {
        var r2 = r * r;
        var p = 1.0 / 1307674368000.0;
        p = p * -r2 + 1.0 / 6227020800.0;
        p = p * -r2 + 1.0 / 39916800.0;
        p = p * -r2 + 1.0 / 362880.0;
        p = p * -r2 + 1.0 / 5040.0;
        p = p * -r2 + 1.0 / 120.0;
        p = p * -r2 + 1.0 / 6.0;
        p = p * -r2 + 1.0;
        return r * p;
    }

    static double CosNear0(double r)
    {
        var r2 = r * r;
        var p = 1.0 / 20922789888000.0;
        p = p * -r2 + 1.0 / 87178291200.0;
        p = p * -r2 + 1.0 / 479001600.0;
        p = p * -r2 + 1.0 / 3628800.0;
        p = p * -r2 + 1.0 / 40320.0;
        p = p * -r2 + 1.0 / 720.0;
        p = p * -r2 + 1.0 / 24.0;
        p = p * -r2 + 1.0 / 2.0;
        p = p * -r2 + 1.0;
        return p;
    }

    /// <summary>The arc tangent of a ratio in [0, 1].</summary>
    static double Atan(double t)
    {
        // Two halvings of the angle (atan t = 2 atan(t / (1 + √(1 + t²)))) bring t below tan(π/16),
        // where the series' first left-out term is below 1e-17.
        t /= 1 + Math.Sqrt(1 + t * t);
        t /= 1 + Math.Sqrt(1 + t * t);
        var t2 = t * t;
        var p = 1.0 / 21;
        p = p * -t2 + 1.0 / 19;
        p = p * -t2 + 1.0 / 17;
        p = p * -t2 + 1.0 / 15;
        p = p * -t2 + 1.0 / 13;
        p = p * -t2 + 1.0 / 11;
        p = p * -t2 + 1.0 / 9;
        p = p * -t2 + 1.0 / 7;
        p = p * -t2 + 1.0 / 5;
        p = p * -t2 + 1.0 / 3;
        p = p * -t2 + 1.0;
        return 4 * t * p;
    }

    /// <summary>e to a power in [-ln 2 / 2, ln 2 / 2].</summary>
    static double ExpNear0(double r)
    {
        var p = 1.0 / 6227020800.0;
        p = p * r + 1.0 / 479001600.0;
        p = p * r + 1.0 / 39916800.0;
        p = p * r + 1.0 / 3628800.0;
        p = p * r + 1.0 / 362880.0;
        p = p * r + 1.0 / 40320.0;
        p = p * r + 1.0 / 5040.0;
        p = p * r + 1.0 / 720.0;
        p = p * r + 1.0 / 120.0;
        p = p * r + 1.0 / 24.0;
        p = p * r + 1.0 / 6.0;
        p = p * r + 1.0 / 2.0;
        p = p * r + 1.0;
        p = p * r + 1.0;
        return p;
    }

    /// <summary>The natural logarithm of a number in [√2 / 2, √2], as 2 atanh((m - 1) / (m + 1)).</summary>
    static double LnNear1(double m)
    {
        var s = (m - 1) / (m + 1);
        var s2 = s * s;
        var p = 1.0 / 23;
        p = p * s2 + 1.0 / 21;
        p = p * s2 + 1.0 / 19;
        p = p * s2 + 1.0 / 17;
        p = p * s2 + 1.0 / 15;
        p = p * s2 + 1.0 / 13;
        p = p * s2 + 1.0 / 11;
        p = p * s2 + 1.0 / 9;
        p = p * s2 + 1.0 / 7;
        p = p * s2 + 1.0 / 5;
        p = p * s2 + 1.0 / 3;
        p = p * s2 + 1.0;
        return 2 * s * p;
    }
}
