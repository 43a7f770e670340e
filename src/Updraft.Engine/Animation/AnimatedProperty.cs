namespace Updraft.Engine;

/// <summary>What one curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The object is active while the curve is at 0.5 or above.</summary>
    Active,
    /// <summary>Channels of a colour of the first material of the object's mesh renderer.</summary>
    MaterialColorR,
    MaterialColorG,
    MaterialColorB,
    MaterialColorA,
    /// <summary>A public float, int or bool field of a component, named by type and field.</summary>
    ComponentField,
}
