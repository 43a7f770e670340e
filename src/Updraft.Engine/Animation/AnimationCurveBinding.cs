namespace Updraft.Engine;

/// <summary>One curve of a clip and the property it drives on the object at <see cref="path"/>.</summary>
public sealed class AnimationCurveBinding
{
    /// <summary>Names of children from the animated object down, separated by '/'; empty for the object itself.</summary>
    public string path = "";
    public AnimatedProperty property;
    /// <summary>For a component field: the component's type name.</summary>
    public string componentType = "";
    /// <summary>For a component field: the field; for a material colour: the colour property ("_Color" when empty).</summary>
    public string propertyName = "";
    public AnimationCurve curve = new();
}
