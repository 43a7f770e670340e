/*
 * Maps a curve binding's property to a CurveTarget, whose Apply later writes the sampled values.
 * BoundClip calls Resolve for its curves when it binds, keeps the targets and reports the error
 * text where the result is null. Material and field bindings go through helpers that can fail,
 * while transform and activation bindings need only the object itself. Fault answers whether a
 * binding would work without needing a BindingContext.
 */
using System.Reflection;

namespace Updraft.Engine;

/// <summary>Turns an authored curve binding into the target it drives under an animator, or explains why not.</summary>
static class CurveTargetResolver
{
    public static CurveTarget? Resolve(BindingContext context, SceneObject target, AnimationCurveBinding binding, out string error)
    {
        error = "";
        var t = target.Transform;
        switch (binding.property)
        {
            case AnimatedProperty.LocalPositionX: return new TransformVectorTarget(t, 0, false);
            case AnimatedProperty.LocalPositionY: return new TransformVectorTarget(t, 1, false);
            case AnimatedProperty.LocalPositionZ: return new TransformVectorTarget(t, 2, false);
            // The three axes of a transform share the one EulerRotation the context keeps for it,
            // so a curve on Y preserves the X and Z last written; separate records would overwrite
            // each other's angles.
            case AnimatedProperty.LocalRotationX: return new EulerAxisTarget(context.RotationOf(t), 0);
            case AnimatedProperty.LocalRotationY: return new EulerAxisTarget(context.RotationOf(t), 1);
            case AnimatedProperty.LocalRotationZ: return new EulerAxisTarget(context.RotationOf(t), 2);
            case AnimatedProperty.LocalScaleX: return new TransformVectorTarget(t, 0, true);
            case AnimatedProperty.LocalScaleY: return new TransformVectorTarget(t, 1, true);
            case AnimatedProperty.LocalScaleZ: return new TransformVectorTarget(t, 2, true);
            case AnimatedProperty.Active: return new ActivationTarget(target);
            case AnimatedProperty.MaterialColorR: return MaterialColor(context, target, binding, 0, out error);
            case AnimatedProperty.MaterialColorG: return MaterialColor(context, target, binding, 1, out error);
            case AnimatedProperty.MaterialColorB: return MaterialColor(context, target, binding, 2, out error);
            case AnimatedProperty.MaterialColorA: return MaterialColor(context, target, binding, 3, out error);
            case AnimatedProperty.ComponentField: return Field(target, binding, out error);
            default:
                error = $"unknown property {binding.property}";
                return null;
        }
    }

    /// <summary>
    /// Why the curve could not drive <paramref name="target"/>, or null when it can; unlike resolving, it leaves the
    /// object as it is (no material is copied), so content can be checked before it plays.
    /// </summary>
    public static string? Fault(SceneObject target, AnimationCurveBinding binding)
    {
        switch (binding.property)
        {
            case AnimatedProperty.MaterialColorR:
            case AnimatedProperty.MaterialColorG:
            case AnimatedProperty.MaterialColorB:
            case AnimatedProperty.MaterialColorA:
                return target.GetComponent<MeshRenderer>()?.material == null ? $"\"{target.Name}\" has no mesh renderer with a material" : null;
            case AnimatedProperty.ComponentField:
                return Field(target, binding, out var error) == null ? error : null;
            default:
                // Accepts the defined properties not handled above, so a new enum member also
                // needs a case in Resolve, or it passes here and fails at binding.
                return Enum.IsDefined(binding.property) ? null : $"unknown property {binding.property}";
        }
    }

    static CurveTarget? MaterialColor(BindingContext context, SceneObject target, AnimationCurveBinding binding, int channel, out string error)
    {
        error = "";
        var renderer = target.GetComponent<MeshRenderer>();
        // Asking for the renderer's own material is the side effect that Fault avoids by reading
        // the material field instead.
        var material = renderer == null ? null : renderer.OwnMaterial();
        if (renderer == null || material == null)
        {
            error = $"\"{target.Name}\" has no mesh renderer with a material";
            return null;
        }
        // An empty property name means "_Color"; channel runs 0 to 3 for R, G, B and A.
        var property = binding.propertyName.Length == 0 ? "_Color" : binding.propertyName;
        return new MaterialColorTarget(renderer, material, property, channel);
    }

    static CurveTarget? Field(SceneObject target, AnimationCurveBinding binding, out string error)
    {
        error = "";
        Component? component = null;
        foreach (var c in target.Components)
        {
            var type = c.GetType();
            // Compares the exact runtime type, by short or namespace-qualified name, so naming a
            // base class does not match a derived component. Of several matches the first live one
            // is driven.
            if (!c.IsDestroyed && (type.Name == binding.componentType || type.FullName == binding.componentType))
            {
                component = c;
                break;
            }
        }
        if (component == null)
        {
            error = $"\"{target.Name}\" has no component {binding.componentType}";
            return null;
        }
        var field = component.GetType().GetField(binding.propertyName, BindingFlags.Public | BindingFlags.Instance);
        // Properties, static and non-public fields are already null here; readonly fields and
        // types without a setter are refused too.
        if (field == null || field.IsInitOnly || !FieldSetters.IsAnimatable(field.FieldType))
        {
            error = $"{binding.componentType} has no public float, int or bool field \"{binding.propertyName}\"";
            return null;
        }
        // The target holds this one component instance, so a replacement component is only picked
        // up when the clip resolves again.
        return new FieldTarget(component, FieldSetters.For(field));
    }
}
