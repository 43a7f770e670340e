using System.Reflection;

namespace Updraft.Engine;

/// <summary>
/// Resolves a clip event to one delegate over every component of the animated object that has a public
/// method of its name taking nothing, an int, a float or a string; the matching authored argument is bound in.
/// </summary>
static class AnimationEventBinder
{
    public static Action? Bind(SceneObject root, AnimationEvent e)
    {
        Action? calls = null;
        foreach (var component in root.Components)
        {
            if (component.IsDestroyed) continue;
            var call = BindOn(component, e);
            if (call != null) calls += call;
        }
        return calls;
    }

    static Action? BindOn(Component component, AnimationEvent e)
    {
        foreach (var m in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != e.functionName || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) return CallFactory.NoArgument(component, m);
            if (ps.Length != 1) continue;
            var p = ps[0].ParameterType;
            if (p == typeof(int)) return CallFactory.WithConstant(component, m, e.intParameter);
            if (p == typeof(float)) return CallFactory.WithConstant(component, m, e.floatParameter);
            if (p == typeof(string)) return CallFactory.WithConstant(component, m, e.stringParameter);
        }
        return null;
    }
}
