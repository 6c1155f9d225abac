using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The allow-list of classes that a "$type" value may name. Title data, downloaded files and cloud
/// documents come from outside, so a name in them must never create an arbitrary class.
/// <para>
/// How to register a class: put <see cref="JsonKnownTypeAttribute"/> on it. That is the only way.
/// The registry scans every loaded assembly that is "OrvantaSdk" or references it (the SDK, the game
/// and their tests), and every such assembly loaded later, for marked, non-abstract classes.
/// Abstract bases and interfaces need no mark: the mark goes on the concrete classes that appear in data.
/// </para>
/// <para>
/// A name resolves by its namespace-qualified class name, with or without its module part
/// ("OrvantaSdk.Backend.CurrencyCost" and "OrvantaSdk.Backend.CurrencyCost, OrvantaSdk" both work);
/// when two modules hold a marked class of the same name, the module part decides. A name that
/// resolves to no marked class fails the parse. Thread-safe.
/// </para>
/// </summary>
public sealed class JsonTypeRegistry : ISerializationBinder
{
    private const string SdkAssemblyName = "OrvantaSdk";

    private readonly object _gate = new();
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _scanned = new();

    public static JsonTypeRegistry Shared { get; } = new();

    private JsonTypeRegistry()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, args) => Scan(args.LoadedAssembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Scan(assembly);
    }

    /// <summary>Whether a class of this namespace-qualified name (and module, when given) is registered.</summary>
    public bool IsRegistered(string typeName, string? assemblyName = null) => Resolve(assemblyName, typeName) is not null;

    public Type BindToType(string? assemblyName, string typeName) =>
        Resolve(assemblyName, typeName)
        ?? throw new Newtonsoft.Json.JsonSerializationException($"Type '{typeName}{(string.IsNullOrEmpty(assemblyName) ? string.Empty : ", " + assemblyName)}' is not a known JSON type.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    private Type? Resolve(string? assemblyName, string typeName)
    {
        var name = typeName.Trim();
        var module = assemblyName?.Trim();
        lock (_gate)
        {
            if (!_byName.TryGetValue(name, out var candidates) || candidates.Count == 0) return null;
            if (candidates.Count == 1) return candidates[0];
            var exact = candidates.FirstOrDefault(t => t.Assembly.GetName().Name == module);
            return exact;
        }
    }

    private void Scan(Assembly assembly)
    {
        if (assembly.IsDynamic || !RelatesToSdk(assembly)) return;
        lock (_gate)
        {
            if (!_scanned.Add(assembly)) return;
        }
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsAbstract || type.IsInterface || type.FullName is null) continue;
            if (type.GetCustomAttribute<JsonKnownTypeAttribute>(inherit: false) is null) continue;
            lock (_gate)
            {
                if (!_byName.TryGetValue(type.FullName, out var list)) _byName[type.FullName] = list = new List<Type>();
                if (!list.Contains(type)) list.Add(type);
            }
        }
    }

    private static bool RelatesToSdk(Assembly assembly)
    {
        var name = assembly.GetName().Name;
        if (name == SdkAssemblyName) return true;
        if (name is null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)) return false;
        try { return assembly.GetReferencedAssemblies().Any(r => r.Name == SdkAssemblyName); }
        catch (Exception ex) when (ex is FileNotFoundException or BadImageFormatException) { return false; }
    }
}
