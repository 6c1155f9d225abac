using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Newtonsoft.Json.Serialization;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The allow-list of classes that a "$type" value may name. Title data, downloaded files and cloud
/// documents come from outside, so a name in them must never create an arbitrary class.
/// <para>
/// How to register a class: put <see cref="JsonKnownTypeAttribute"/> on it. That is the only way.
/// The registry scans every loaded assembly that is "OrvantaSdk" or references it (the SDK, the game
/// and their tests), and every such assembly loaded later, for marked, non-abstract classes: it finds
/// the marked ones in the assembly file's metadata and loads only those.
/// Abstract bases and interfaces need no mark: the mark goes on the concrete classes that appear in data.
/// </para>
/// <para>
/// A name resolves by its namespace-qualified class name or by the class name alone, with or
/// without its module part ("OrvantaSdk.Backend.CurrencyCost", "CurrencyCost, OrvantaSdk" and
/// "CurrencyCost" all work); when two modules hold a marked class of the same full name, the module
/// part decides. A class name that two marked classes share is refused when the second registers:
/// neither resolves by it (their full names still do) and the refusal is logged. A name that
/// resolves to no marked class fails the parse. Thread-safe.
/// </para>
/// </summary>
public sealed class JsonTypeRegistry : ISerializationBinder
{
    private const string SdkAssemblyName = "OrvantaSdk";

    private readonly object _gate = new();
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byClassName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguousClassNames = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _scanned = new();

    public static JsonTypeRegistry Shared { get; } = new(scan: true);

    private JsonTypeRegistry(bool scan)
    {
        if (!scan) return;
        AppDomain.CurrentDomain.AssemblyLoad += (_, args) => Scan(args.LoadedAssembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Scan(assembly);
    }

    /// <summary>A registry of exactly <paramref name="types"/>, marked or not (for tests of the naming rules).</summary>
    internal static JsonTypeRegistry Of(params Type[] types)
    {
        var registry = new JsonTypeRegistry(scan: false);
        foreach (var type in types) registry.Register(type);
        return registry;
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
            if (_byName.TryGetValue(name, out var candidates) && candidates.Count > 0)
            {
                if (candidates.Count == 1) return candidates[0];
                return candidates.FirstOrDefault(t => t.Assembly.GetName().Name == module);
            }
            return _byClassName.GetValueOrDefault(name);
        }
    }

    /// <summary>
    /// Adds <paramref name="type"/> under its full name and its class name. Returns false when its
    /// class name is refused because another registered class has it.
    /// </summary>
    internal bool Register(Type type)
    {
        var fullName = type.FullName!;
        var className = type.Name;
        Type? other = null;
        lock (_gate)
        {
            if (!_byName.TryGetValue(fullName, out var list)) _byName[fullName] = list = new List<Type>();
            if (!list.Contains(type)) list.Add(type);
            if (_ambiguousClassNames.Contains(className)) return false;
            if (_byClassName.TryGetValue(className, out var known) && known != type)
            {
                _byClassName.Remove(className);
                _ambiguousClassNames.Add(className);
                other = known;
            }
            else
            {
                _byClassName[className] = type;
                return true;
            }
        }
        LogHelper.LogError($"JsonTypeRegistry :: The class name '{className}' is refused as a \"$type\": both {other.FullName} ({other.Assembly.GetName().Name}) and {fullName} ({type.Assembly.GetName().Name}) have it; write their full names", string.Empty);
        return false;
    }

    private void Scan(Assembly assembly)
    {
        if (assembly.IsDynamic || !RelatesToSdk(assembly)) return;
        lock (_gate)
        {
            if (!_scanned.Add(assembly)) return;
        }
        foreach (var type in MarkedNames(assembly) is { } names ? names.Select(n => assembly.GetType(n, throwOnError: false)).OfType<Type>() : AllTypes(assembly))
        {
            if (type.IsAbstract || type.IsInterface || type.FullName is null) continue;
            if (!type.IsDefined(typeof(JsonKnownTypeAttribute), inherit: false)) continue;
            Register(type);
        }
    }

    private static Type[] AllTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t is not null).ToArray()!; }
    }

    // The names of the classes that carry the mark, read from the assembly's file, so that only those classes are
    // loaded rather than every class of the game; null when the file cannot be read (then every class is looked at).
    private static List<string>? MarkedNames(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location)) return null;
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            if (!image.HasMetadata) return null;
            var reader = image.GetMetadataReader();
            var names = new List<string>();
            foreach (var handle in reader.TypeDefinitions)
            {
                var definition = reader.GetTypeDefinition(handle);
                foreach (var attribute in definition.GetCustomAttributes())
                {
                    if (!IsMark(reader, reader.GetCustomAttribute(attribute))) continue;
                    names.Add(ReflectionName(reader, definition));
                    break;
                }
            }
            return names;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    // Whether the attribute's class is named as the mark is; the loaded class's own attribute is checked after.
    private static bool IsMark(MetadataReader reader, CustomAttribute attribute)
    {
        var owner = attribute.Constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (ns, name) = owner.Kind switch
        {
            HandleKind.TypeReference => (reader.GetTypeReference((TypeReferenceHandle)owner).Namespace, reader.GetTypeReference((TypeReferenceHandle)owner).Name),
            HandleKind.TypeDefinition => (reader.GetTypeDefinition((TypeDefinitionHandle)owner).Namespace, reader.GetTypeDefinition((TypeDefinitionHandle)owner).Name),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil && reader.StringComparer.Equals(name, nameof(JsonKnownTypeAttribute)) && reader.StringComparer.Equals(ns, typeof(JsonKnownTypeAttribute).Namespace!);
    }

    // The name reflection finds the class by: its namespace, and its enclosing classes joined with '+'.
    private static string ReflectionName(MetadataReader reader, TypeDefinition definition)
    {
        var name = reader.GetString(definition.Name);
        var enclosing = definition.GetDeclaringType();
        if (!enclosing.IsNil) return ReflectionName(reader, reader.GetTypeDefinition(enclosing)) + "+" + name;
        var ns = reader.GetString(definition.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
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
