using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Desktop.SmokeTests;

/// <summary>
/// The static fields of the engine, platform, SDK and game assemblies, for the static-state guard:
/// their values now, and which of them hold state outside the world's store.
/// </summary>
internal sealed class StaticFields
{
    /// <summary>
    /// Statics of the engine's own plumbing that are process-wide by design: which world runs on
    /// the thread, which is the main one, and the store's slot numbering.
    /// </summary>
    private static readonly HashSet<string> s_processWide = new(StringComparer.Ordinal)
    {
        "Engine.World.t_current",
        "Engine.World.s_main",
        "Engine.WorldStatics.s_slotCount",
        "Engine.WorldStatics.t_detached",
    };

    private readonly List<FieldInfo> _fields;

    private StaticFields(List<FieldInfo> fields) => _fields = fields;

    public static StaticFields Of(params Assembly[] assemblies)
    {
        var fields = new List<FieldInfo>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).SelectMany(Closed).Distinct())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || s_processWide.Contains(Name(field))) continue;
                fields.Add(field);
            }
        }
        return new StaticFields(fields);
    }

    public static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>The store slots among the fields (<see cref="WorldStatic{T}"/> and <see cref="WorldEvent{T}"/>).</summary>
    public IEnumerable<(string Name, IWorldStatic Slot)> Slots() =>
        _fields.Where(f => typeof(IWorldStatic).IsAssignableFrom(f.FieldType))
            .Select(f => (Name(f), (IWorldStatic)f.GetValue(null)!));

    /// <summary>Every field outside the store with a copy of what it holds (collections item by item).</summary>
    public Dictionary<string, object?> Snapshot() =>
        _fields.Where(f => !typeof(IWorldStatic).IsAssignableFrom(f.FieldType))
            .ToDictionary(Name, f => Copy(f.GetValue(null)));

    /// <summary>One line per field whose value differs from <paramref name="before"/>.</summary>
    public IEnumerable<string> DirtySince(Dictionary<string, object?> before)
    {
        foreach (var (name, now) in Snapshot())
        {
            var difference = StaticValueComparer.DescribeDifference(now, before[name]);
            if (difference is not null) yield return $"{name} (static outside the world's store): {difference}";
        }
    }

    /// <summary>
    /// The fields that hold state outside the world's store: writable statics (fields, auto-property
    /// backing fields, field-like events) and read-only ones that hold a growable collection.
    /// </summary>
    public IEnumerable<string> OutsideTheStore()
    {
        foreach (var field in _fields)
        {
            if (typeof(IWorldStatic).IsAssignableFrom(field.FieldType))
            {
                // A slot holds the value itself, never another slot.
                if (field.FieldType.IsGenericType && typeof(IWorldStatic).IsAssignableFrom(field.FieldType.GetGenericArguments()[0]))
                    yield return $"{Name(field)}: a world static of a world static; declare one slot of the value";
                continue;
            }
            if (!field.IsInitOnly)
                yield return typeof(Delegate).IsAssignableFrom(field.FieldType)
                    ? $"{Name(field)}: a static event or delegate outside the store; declare it with a WorldEvent or WorldStatic (see docs/static-state.md)"
                    : $"{Name(field)}: a writable static; declare it as a WorldStatic (see docs/static-state.md)";
            else if (IsGrowable(field.FieldType))
                yield return $"{Name(field)}: a static {field.FieldType.Name} that can change; declare it as a WorldStatic (see docs/static-state.md)";
        }
    }

    private static bool IsGrowable(Type type) =>
        !type.IsArray
        && type.Namespace is not ("System.Collections.Frozen" or "System.Collections.Immutable")
        && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal)
        && (typeof(ICollection).IsAssignableFrom(type) || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    private static object? Copy(object? value) => value is ICollection items && value is not string ? items.Cast<object?>().ToList() : value;

    /// <summary>The type itself, or for a generic definition the closed forms the assemblies' own types derive from.</summary>
    private static IEnumerable<Type> Closed(Type type)
    {
        if (!type.ContainsGenericParameters) yield return type;
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            if (b.IsGenericType && !b.ContainsGenericParameters) yield return b;
    }
}
