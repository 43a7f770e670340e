namespace Updraft.Engine;

/// <summary>
/// Gives an authored field the name content uses for it, so a property can keep that name in code
/// while the loader sets the field behind it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
