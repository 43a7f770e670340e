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

    /// <summary>Collects the content classes of the given assemblies; only those in our own namespaces count.</summary>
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

    /// <summary>
    /// The engine and every Updraft assembly of the application: those loaded, and those its dependency list
    /// names, which the runtime has not loaded yet when no code has touched them.
    /// </summary>
    public static ContentTypes FromLoadedAssemblies()
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (IsOwn(assembly.GetName().Name)) found.TryAdd(assembly.GetName().Name!, assembly);
        found.TryAdd(typeof(ContentTypes).Assembly.GetName().Name!, typeof(ContentTypes).Assembly);
        foreach (var name in ApplicationAssemblyNames())
            if (IsOwn(name) && !found.ContainsKey(name)) found[name] = Assembly.Load(new AssemblyName(name));
        return new ContentTypes(found.Values);
    }

    /// <summary>
    /// The content types of an application: its entry assembly and every Updraft assembly it depends on,
    /// and nothing a test or tool happens to have loaded beside them.
    /// </summary>
    public static ContentTypes FromApplication(Assembly entry)
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var next = new Queue<Assembly>([entry, typeof(ContentTypes).Assembly]);
        while (next.TryDequeue(out var assembly))
        {
            if (!found.TryAdd(assembly.GetName().Name!, assembly)) continue;
            foreach (var name in assembly.GetReferencedAssemblies())
                if (IsOwn(name.Name) && !found.ContainsKey(name.Name!)) next.Enqueue(Assembly.Load(name));
        }
        return new ContentTypes(found.Values);
    }

    /// <summary>Simple names of the assemblies the host resolved from the application's dependency list.</summary>
    static IEnumerable<string> ApplicationAssemblyNames()
    {
        var list = AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "";
        foreach (var path in list.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            yield return Path.GetFileNameWithoutExtension(path);
    }

    public IEnumerable<string> AssetTypeNames => assetTypes.Keys;

    public IEnumerable<string> ComponentTypeNames => componentTypes.Keys;

    /// <summary>The data asset class of this simple name; candidates when the name is ambiguous.</summary>
    public IReadOnlyList<Type> FindAsset(string name) => assetTypes.GetValueOrDefault(name) ?? [];

    /// <summary>Every component class of that simple name; more than one means the name is ambiguous.</summary>
    public IReadOnlyList<Type> FindComponent(string name) => componentTypes.GetValueOrDefault(name) ?? [];

    static bool IsOwn(string? name) => name != null && (name + ".").StartsWith(OwnPrefix, StringComparison.Ordinal);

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
