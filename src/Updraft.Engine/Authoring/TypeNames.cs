namespace Updraft.Engine;

/// <summary>Type names as a designer reads them in error messages.</summary>
static class TypeNames
{
    public static string Of(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">" : type.Name;

    public static string WithArticle(Type type) => ("AEIOU".Contains(type.Name[0]) ? "an " : "a ") + Of(type);
}
