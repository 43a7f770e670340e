namespace Updraft.Game.Progress;

/// <summary>The member and element kinds a class or array record declares.</summary>
enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
