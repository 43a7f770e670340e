using System.Runtime.CompilerServices;

namespace Updraft.Engine;

/// <summary>
/// Compares values bit for bit: what was made from equal bits is exactly what would be made again, where == on
/// floats takes 0 for -0 and never takes NaN for itself.
/// </summary>
public static class Bitwise
{
    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> hold the same bits; for values made of 4-byte fields (floats, ints), whose size is a multiple of 4.</summary>
    public static bool Same<T>(in T a, in T b) where T : unmanaged
    {
        ref var x = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in a));
        ref var y = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in b));
        // The size is a constant to the compiler, so these loops unroll to a few compares.
        var i = 0;
        for (; i + sizeof(ulong) <= Unsafe.SizeOf<T>(); i += sizeof(ulong))
            if (Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref x, i)) != Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref y, i))) return false;
        for (; i < Unsafe.SizeOf<T>(); i += sizeof(uint))
            if (Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref x, i)) != Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref y, i))) return false;
        return true;
    }
}
