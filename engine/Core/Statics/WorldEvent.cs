namespace Engine;

/// <summary>
/// The listeners of a static event, held per world like any <see cref="WorldStatic{T}"/>: a new
/// world starts with none. Declare the event with accessors onto it and raise its
/// <see cref="WorldStatic{T}.Value"/>:
/// <code>
/// private static readonly WorldEvent&lt;Action&lt;string&gt;&gt; s_onLoaded = new();
/// public static event Action&lt;string&gt;? OnLoaded { add => s_onLoaded.Add(value); remove => s_onLoaded.Remove(value); }
/// ...
/// s_onLoaded.Value?.Invoke(key);
/// </code>
/// </summary>
public sealed class WorldEvent<T> : WorldStatic<T?> where T : Delegate
{
    public void Add(T? handler) => Value = (T?)Delegate.Combine(Value, handler);

    public void Remove(T? handler) => Value = (T?)Delegate.Remove(Value, handler);

    /// <summary>Drops every listener of this world.</summary>
    public void Clear() => Value = null;
}
