namespace Updraft.Engine;

/// <summary>How a field's type is written in content.</summary>
enum ValueShape
{
    Unsupported,
    Bool,
    Int,
    Long,
    Float,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    /// <summary>A keyed float curve.</summary>
    Curve,
    /// <summary>A record built through its constructor: an array in parameter order or an object by parameter name.</summary>
    Positional,
    Array,
    /// <summary>A two-dimensional array: an array of equally long arrays, the outer one for the first subscript.</summary>
    Grid,
    List,
    /// <summary>A callback list of persistent calls.</summary>
    CallList,
    /// <summary>An asset, template, scene object, component or interface they implement.</summary>
    Reference,
    /// <summary>A plain record bound field by field.</summary>
    Record,
}
