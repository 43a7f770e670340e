using System.Reflection;

namespace Updraft.Engine;

/// <summary>
/// The data asset and component classes content may name, found by simple class name in our own
/// assemblies only, so that content can never load an arbitrary type.
/// </summary>
public sealed class ContentTypes
{
    const string OwnPrefix = "Updraft.";

    readonly Dictionary<string, List<Type>> assetTypes = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Type>> componentTypes = new(StringComparer.Ordinal);

    public ContentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Distinct())
            foreach (var type in AllTypes(assembly))
            {
                if (type.IsGenericTypeDefinition) continue;
                if (typeof(DataAsset).IsAssignableFrom(type)) Add(assetTypes, type);
                else if (typeof(Component).IsAssignableFrom(type)) Add(componentTypes, type);
            }
    }

    /// <summary>The engine and every Updraft assembly loaded in the process, with the Updraft assemblies they reference.</summary>
    public static ContentTypes FromLoadedAssemblies()
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>();
        pending.Push(typeof(ContentTypes).Assembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (IsOwn(assembly.GetName())) pending.Push(assembly);
        while (pending.Count > 0)
        {
            var assembly = pending.Pop();
            if (!found.TryAdd(assembly.GetName().Name!, assembly)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
                if (IsOwn(reference) && !found.ContainsKey(reference.Name!)) pending.Push(Assembly.Load(reference));
        }
        return new ContentTypes(found.Values);
    }

    public IEnumerable<string> AssetTypeNames => assetTypes.Keys;

    public IEnumerable<string> ComponentTypeNames => componentTypes.Keys;

    /// <summary>The data asset class of this simple name; candidates when the name is ambiguous.</summary>
    public IReadOnlyList<Type> FindAsset(string name) => assetTypes.GetValueOrDefault(name) ?? [];

    public IReadOnlyList<Type> FindComponent(string name) => componentTypes.GetValueOrDefault(name) ?? [];

    static bool IsOwn(AssemblyName name) => name.Name != null && (name.Name + ".").StartsWith(OwnPrefix, StringComparison.Ordinal);

    static void Add(Dictionary<string, List<Type>> map, Type type)
    {
        if (!map.TryGetValue(type.Name, out var list)) map[type.Name] = list = [];
        list.Add(type);
    }

    static Type[] AllTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
