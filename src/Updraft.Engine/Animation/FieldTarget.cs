namespace Updraft.Engine;

/// <summary>A numeric public field of a component, written through a compiled setter.</summary>
sealed class FieldTarget(Component component, Action<object, float> setter) : CurveTarget
{
    public override bool IsAlive => !component.IsDestroyed;

    public override void Apply(float value) => setter(component, value);
}
