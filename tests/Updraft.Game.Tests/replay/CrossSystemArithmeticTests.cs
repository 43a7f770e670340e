using System.Reflection;
using System.Reflection.Emit;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.replay;

/// <summary>
/// A run must replay to the same figures on every system, so the simulation's code may not call what rounds
/// differently from one system or processor to the next: the C runtime's transcendental functions, fused or
/// estimated multiply-adds, and the runtime's vector, rotation and matrix products (summed or fused in an order
/// of the processor's choosing). The portable versions in the engine's mathematics stand in for them.
/// </summary>
public class CrossSystemArithmeticTests
{
    static readonly string[] Transcendental =
    [
        "Sin", "Cos", "Tan", "SinCos", "Asin", "Acos", "Atan", "Atan2", "Sinh", "Cosh", "Tanh", "Asinh", "Acosh", "Atanh",
        "Exp", "Exp2", "Exp10", "Log", "Log2", "Log10", "Pow", "Cbrt", "Hypot", "RootN",
    ];

    static readonly string[] FusedOrEstimated =
        ["FusedMultiplyAdd", "MultiplyAddEstimate", "ReciprocalEstimate", "ReciprocalSqrtEstimate", "MultiplyAddNegated", "MultiplySubtract"];

    static readonly string[] VectorProducts =
    [
        "Dot", "Length", "LengthSquared", "Distance", "DistanceSquared", "Normalize", "Lerp", "Transform", "TransformNormal",
        "Cross", "Reflect", "Slerp", "Inverse", "Invert", "Concatenate",
        "CreateFromYawPitchRoll", "CreateFromAxisAngle", "CreateFromQuaternion", "CreateFromRotationMatrix", "CreateRotation",
        "CreateRotationX", "CreateRotationY", "CreateRotationZ", "CreateLookAt", "CreateLookTo", "CreateWorld", "CreatePerspective",
        "CreatePerspectiveFieldOfView", "CreateOrthographic", "Decompose", "GetDeterminant", "get_Determinant", "CreateReflection",
        "CreateShadow", "CreateSkew", "CreateBillboard", "CreateConstrainedBillboard",
    ];

    /// <summary>Products of rotations and matrices; a vector's own products and quotients act lane by lane, each rounded alone.</summary>
    static readonly string[] CompoundProducts = ["Multiply", "op_Multiply", "Divide", "op_Division"];

    /// <summary>What only draws or plays sound, never read back by the simulation.</summary>
    static readonly string[] PresentationOnly =
    [
        "Updraft.Engine.Camera", "Updraft.Engine.OrbitCamera", "Updraft.Engine.RenderList", "Updraft.Engine.MeshBuilder",
        "Updraft.Engine.WorldCurvature", "Updraft.Engine.Decibels",
    ];

    static readonly Assembly[] Simulation = [typeof(World).Assembly, typeof(Updraft.Framework.Core.GameEvent).Assembly, typeof(RunManager).Assembly];

    [Fact]
    public void The_simulation_calls_nothing_that_rounds_differently_between_systems()
    {
        var calls = new List<string>();
        foreach (var assembly in Simulation)
            foreach (var type in assembly.GetTypes())
            {
                if (IsPresentationOnly(type)) continue;
                foreach (var method in MethodsOf(type))
                    foreach (var callee in IlReader.Callees(method))
                        if (IsForbidden(callee))
                            calls.Add($"{type.FullName}.{method.Name} calls {callee.DeclaringType?.FullName}.{callee.Name}");
            }
        Assert.True(calls.Count == 0, "use the engine's PortableMath, PortableVector, PortableQuaternion or PortableMatrix instead:\n" + string.Join("\n", calls.Distinct()));
    }

    [Fact]
    public void The_check_sees_a_forbidden_call()
    {
        var callees = IlReader.Callees(typeof(CrossSystemArithmeticTests).GetMethod(nameof(CallsTheRuntimesSine), BindingFlags.NonPublic | BindingFlags.Static)!);
        Assert.Contains(callees, IsForbidden);
    }

    static float CallsTheRuntimesSine(float x) => MathF.Sin(x);

    static bool IsPresentationOnly(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (PresentationOnly.Contains(t.FullName)) return true;
        return false;
    }

    static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
    }

    static bool IsForbidden(MemberInfo callee)
    {
        var type = callee.DeclaringType;
        if (type == null) return false;
        var name = callee.Name;
        if (FusedOrEstimated.Contains(name)) return true;
        if (type == typeof(Math) || type == typeof(MathF)) return Transcendental.Contains(name);
        if (type.Namespace == "System.Runtime.Intrinsics" || type.Namespace?.StartsWith("System.Runtime.Intrinsics.", StringComparison.Ordinal) == true)
            return Transcendental.Contains(name) || VectorProducts.Contains(name);
        if (type.Namespace == "System.Numerics" && type.Name is "Vector2" or "Vector3" or "Vector4" or "Quaternion" or "Matrix3x2" or "Matrix4x4" or "Plane" or "Vector")
            return VectorProducts.Contains(name) || Transcendental.Contains(name)
                || (type.Name is "Quaternion" or "Matrix3x2" or "Matrix4x4" && CompoundProducts.Contains(name));
        return false;
    }
}
