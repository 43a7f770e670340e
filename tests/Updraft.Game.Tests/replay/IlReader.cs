/*
 * Turns a method's compiled body into a list of the methods it refers to, so a test can check
 * calls without running them. The static constructor fills two opcode tables from the runtime's
 * own list, and Callees walks the bytes with them, relying on OperandSize to land on the next
 * instruction.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Updraft.Game.Tests.replay;

/// <summary>The methods, fields and constructors a method's body refers to, read from its instructions.</summary>
static class IlReader
{
    static readonly OpCode[] OneByte = new OpCode[256];
    static readonly OpCode[] TwoByte = new OpCode[256];

    static IlReader()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            // A two-byte opcode is filed under its low byte: ceq, 0xFE01, goes to slot 1 of
            // TwoByte.
            if (code.Size == 1) OneByte[value] = code;
            else TwoByte[value & 0xFF] = code;
        }
    }

    public static List<MethodBase> Callees(MethodBase method)
    {
        var found = new List<MethodBase>();
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return found;
        // Tokens inside generic code can name type parameters, which resolve only with the
        // arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var code = il[at] == 0xFE ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(il, at);
                if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } callee) found.Add(callee);
            }
            at += OperandSize(code, il, at);
        }
        return found;
    }

    /// <summary>
    /// Expects at to be just past the opcode. A switch holds a count and then that many four-byte
    /// targets, so three targets take 4 + 4 * 3 = 16 bytes.
    /// </summary>
    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
