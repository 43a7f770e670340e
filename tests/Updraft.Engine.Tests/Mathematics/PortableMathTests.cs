using System.Numerics;

namespace Updraft.Engine.Tests.Mathematics;

public class PortableMathTests
{
    const double Bound = 4e-15;

    static IEnumerable<double> Samples(double from, double to, int count = 20001)
    {
        for (var i = 0; i < count; i++) yield return from + (to - from) * i / (count - 1);
    }

    static void Near(double expected, double actual, double input)
    {
        var error = Math.Abs(expected - actual) / Math.Max(1, Math.Abs(expected));
        Assert.True(error <= Bound, $"at {input:R}: {actual:R} against {expected:R}");
    }

    [Fact]
    public void Trigonometry_is_within_its_bound_over_many_turns()
    {
        foreach (var x in Samples(-1000, 1000))
        {
            Near(Math.Sin(x), PortableMath.Sin(x), x);
            Near(Math.Cos(x), PortableMath.Cos(x), x);
        }
    }

    [Fact]
    public void Sine_and_cosine_at_once_are_the_very_bits_of_each_alone()
    {
        float[] edges = [0f, -0f, MathF.PI / 4, -MathF.PI / 4, MathF.PI / 2, MathF.PI, -MathF.PI, 3 * MathF.PI / 2, float.NaN, float.PositiveInfinity];
        foreach (var x in Samples(-2000, 2000, 40001).Select(d => (float)d).Concat(edges))
        {
            var (sin, cos) = PortableMath.SinCos(x);
            Assert.Equal(BitConverter.SingleToInt32Bits(PortableMath.Sin(x)), BitConverter.SingleToInt32Bits(sin));
            Assert.Equal(BitConverter.SingleToInt32Bits(PortableMath.Cos(x)), BitConverter.SingleToInt32Bits(cos));
        }
    }

    [Fact]
    public void Inverse_trigonometry_is_within_its_bound()
    {
        foreach (var x in Samples(-1, 1)) Near(Math.Asin(x), PortableMath.Asin(x), x);
        foreach (var angle in Samples(-Math.PI, Math.PI))
        {
            var (y, x) = (Math.Sin(angle) * 3, Math.Cos(angle) * 3);
            Near(Math.Atan2(y, x), PortableMath.Atan2(y, x), angle);
        }
    }

    [Fact]
    public void Atan2_keeps_the_runtimes_signs_on_the_axes()
    {
        double[] axes = [0.0, -0.0, 1.0, -1.0];
        foreach (var y in axes)
            foreach (var x in axes)
            {
                var (expected, actual) = (Math.Atan2(y, x), PortableMath.Atan2(y, x));
                Assert.True(Math.Abs(expected - actual) <= Bound && double.IsNegative(expected) == double.IsNegative(actual), $"atan2({y}, {x}) = {actual:R}");
            }
    }

    [Fact]
    public void Exponentials_and_logarithms_are_within_their_bound()
    {
        foreach (var x in Samples(-60, 60)) Near(Math.Exp(x), PortableMath.Exp(x), x);
        foreach (var x in Samples(1e-6, 1e6)) Near(Math.Log2(x), PortableMath.Log2(x), x);
        foreach (var x in Samples(-30, 30)) Near(Math.Pow(2, x), PortableMath.Pow(2, x), x);
        foreach (var x in Samples(-80, 12)) Near(Math.Pow(10, x / 20), PortableMath.Pow(10, x / 20), x);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-1.0)]
    public void Logarithm_outside_its_domain_is_not_a_number_or_infinite(double x) =>
        Assert.Equal(Math.Log2(x), PortableMath.Log2(x));

    [Fact]
    public void Rotations_agree_with_the_runtimes_within_float_rounding()
    {
        var random = new Random(5);
        float F() => (float)(random.NextDouble() * 8 - 4);
        for (var i = 0; i < 2000; i++)
        {
            var (yaw, pitch, roll) = (F(), F(), F());
            var q = PortableQuaternion.FromYawPitchRoll(yaw, pitch, roll);
            var expected = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
            Assert.True(Math.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
            var v = new Vector3(F(), F(), F());
            Assert.True(Vector3.Distance(Vector3.Transform(v, q), PortableQuaternion.Rotate(v, q)) < 1e-4f);
            var m = PortableMatrix.FromTrs(v, q, new Vector3(2, 0.5f, 3));
            var runtime = Matrix4x4.CreateScale(2, 0.5f, 3) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(v);
            var point = new Vector3(F(), F(), F());
            Assert.True(Vector3.Distance(Vector3.Transform(point, runtime), PortableMatrix.TransformPoint(point, m)) < 1e-4f);
            Assert.True(PortableMatrix.TryInvert(m, out var inverse));
            Assert.True(Vector3.Distance(point, PortableMatrix.TransformPoint(PortableMatrix.TransformPoint(point, m), inverse)) < 1e-3f);
            var product = PortableMatrix.Multiply(m, m);
            Assert.True(Vector3.Distance(Vector3.Transform(point, runtime * runtime), PortableMatrix.TransformPoint(point, product)) < 1e-2f);
        }
    }

    // The products are done a row at a time; each element must come out as its sum written out alone, in the same
    // order, to the bit, whatever it holds: signed zeros, infinities, not-a-numbers and the tiniest numbers included.
    [Fact]
    public void Products_give_the_bits_of_the_sums_written_out_one_element_at_a_time()
    {
        var random = new Random(30);
        float[] odd = [0f, -0f, 1f, -1f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -float.Epsilon, 3e38f];
        float F() => random.Next(5) == 0 ? odd[random.Next(odd.Length)] : (float)(random.NextDouble() * 200 - 100);
        Matrix4x4 Affine() => new(F(), F(), F(), 0f, F(), F(), F(), 0f, F(), F(), F(), 0f, F(), F(), F(), 1f);
        for (var i = 0; i < 20000; i++)
        {
            var (a, b, p) = (Affine(), Affine(), new Vector3(F(), F(), F()));
            Assert.Equal(Bits(WrittenOut(a, b)), Bits(PortableMatrix.Multiply(a, b)));
            var point = PortableMatrix.TransformPoint(p, b);
            Assert.Equal(
                (Bits(p.X * b.M11 + p.Y * b.M21 + p.Z * b.M31 + b.M41), Bits(p.X * b.M12 + p.Y * b.M22 + p.Z * b.M32 + b.M42), Bits(p.X * b.M13 + p.Y * b.M23 + p.Z * b.M33 + b.M43)),
                (Bits(point.X), Bits(point.Y), Bits(point.Z)));
        }
    }

    static Matrix4x4 WrittenOut(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31, a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32, a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33, 0f,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31, a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32, a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33, 0f,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31, a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32, a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33, 0f,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + b.M41, a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + b.M42, a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + b.M43, 1f);

    static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    static uint[] Bits(Matrix4x4 m) =>
        [.. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }.Select(Bits)];

    [Fact]
    public void A_flat_matrix_has_no_inverse() =>
        Assert.False(PortableMatrix.TryInvert(PortableMatrix.FromTrs(Vector3.One, Quaternion.Identity, new Vector3(1, 0, 1)), out _));

    [Fact]
    public void Results_are_fixed_to_the_bit()
    {
        // Computed once; every system must give these same bits.
        ulong hash = 14695981039346656037UL;
        void Mix(float f) => hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        for (var i = -2000; i <= 2000; i++)
        {
            var x = i * 0.0173f;
            Mix(PortableMath.Sin(x));
            Mix(PortableMath.Cos(x));
            Mix(PortableMath.Atan2(x, 1.5f));
            Mix(PortableMath.Asin(x / 40f));
            Mix(PortableMath.Pow(2f, x / 4f));
            Mix(PortableMath.Log2(MathF.Abs(x) + 0.01f));
            Mix(PortableMath.Exp(x / 8f));
        }
        Assert.Equal(ExpectedBits, hash);
    }

    const ulong ExpectedBits = 11864326334128871715UL;
}
