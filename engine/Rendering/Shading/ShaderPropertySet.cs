using System.Numerics;

namespace Engine;

/// <summary>
/// Named shader values, as a material or a renderer's overrides hold them. A vector array is copied
/// in; setting one again with no more entries than before reuses its storage.
/// </summary>
internal sealed class ShaderPropertySet
{
    private readonly Dictionary<string, ShaderValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public void SetScalar(string name, ShaderPropertyType type, float value) => _values[name] = new ShaderValue(type, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, ShaderPropertyType type, Vector4 value) => _values[name] = new ShaderValue(type, value);

    public void SetArray(string name, ReadOnlySpan<Vector4> values)
    {
        var storage = _values.TryGetValue(name, out var old) && old.Array is { } a && a.Length >= values.Length ? a : new Vector4[values.Length];
        values.CopyTo(storage);
        _values[name] = new ShaderValue(ShaderPropertyType.VectorArray, default, storage, values.Length);
    }

    public bool TryGet(string name, out ShaderValue value) => _values.TryGetValue(name, out value);

    public bool Contains(string name) => _values.ContainsKey(name);

    public void Clear() => _values.Clear();

    public void CopyTo(ShaderPropertySet other)
    {
        foreach (var (name, value) in _values)
        {
            if (value.Type == ShaderPropertyType.VectorArray) other.SetArray(name, value.Entries);
            else other._values[name] = value;
        }
    }

    public Dictionary<string, ShaderValue>.Enumerator GetEnumerator() => _values.GetEnumerator();
}
