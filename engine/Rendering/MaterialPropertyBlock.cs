/*
 * Keeps values by property name in one ShaderPropertySet, which the typed setters fill and the
 * TryGet methods read. A lookup ends at this block: unlike Material.TryGet, a miss does not go on
 * to the shader's declared default.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Per-renderer values of named shader properties, drawn over the shared material's values
/// without changing the material other renderers use.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly ShaderPropertySet _values = new();

    public bool IsEmpty => _values.Count == 0;

    public void SetInt(string property, int value) => _values.SetScalar(property, ShaderPropertyType.Int, value);
    public void SetFloat(string property, float value) => _values.SetScalar(property, ShaderPropertyType.Float, value);
    /// <summary>
    /// Material.SetColor diverts "_Color" to its Color property; here that name is stored in the
    /// set like the others.
    /// </summary>
    public void SetColor(string property, Color value) => _values.SetVector(property, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));
    public void SetVector(string property, Vector4 value) => _values.SetVector(property, ShaderPropertyType.Vector, value);
    public void SetVectorArray(string property, ReadOnlySpan<Vector4> values) => _values.SetArray(property, values);

    public bool TryGet(string property, out ShaderValue value) => _values.TryGet(property, out value);

    /// <summary>
    /// True means only that the name has a value; the type it was set with is not checked here.
    /// </summary>
    public bool TryGetFloat(string property, out float value)
    {
        bool found = _values.TryGet(property, out var v);
        value = v.Float;
        return found;
    }

    public bool TryGetColor(string property, out Color value)
    {
        bool found = _values.TryGet(property, out var v);
        // A miss gives default, not the white Material.GetColor falls back to, so callers must
        // test the result first.
        value = found ? v.Color : default;
        return found;
    }

    public bool TryGetVector(string property, out Vector4 value)
    {
        bool found = _values.TryGet(property, out var v);
        value = v.Vector;
        return found;
    }

    public void Clear() => _values.Clear();
}
