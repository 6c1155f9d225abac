using System.Collections;

namespace Engine;

/// <summary>
/// Tells whether a static holds the same as its initial value: equal values, the same listeners,
/// collections with the same items. Used by the stores and by the static-state guard tests.
/// </summary>
public static class StaticValueComparer
{
    /// <summary>Null when <paramref name="value"/> matches <paramref name="initial"/>, else a short description.</summary>
    public static string? DescribeDifference(object? value, object? initial)
    {
        if (value is Delegate listeners)
        {
            if (initial is Delegate first && SameTargets(listeners, first)) return null;
            return $"{listeners.GetInvocationList().Length} listener(s) left: {string.Join(", ", listeners.GetInvocationList().Select(Name))}";
        }
        if (value is string || initial is string || value is null || initial is null || value.GetType().IsValueType)
            return Equals(value, initial) ? null : $"holds {Show(value)}, starts as {Show(initial)}";
        if (value is ICollection items && initial is ICollection initialItems)
        {
            return items.Cast<object?>().SequenceEqual(initialItems.Cast<object?>())
                ? null
                : $"holds {items.Count} item(s), starts with {initialItems.Count}";
        }
        return value.GetType() == initial.GetType() ? null : $"holds {Show(value)}, starts as {Show(initial)}";
    }

    private static bool SameTargets(Delegate a, Delegate b) =>
        a.GetInvocationList().Select(d => d.Method).SequenceEqual(b.GetInvocationList().Select(d => d.Method))
        && a.GetInvocationList().All(d => d.Target is null || d.Target.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false));

    private static string Name(Delegate d) => $"{d.Method.DeclaringType?.FullName}.{d.Method.Name}";

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
