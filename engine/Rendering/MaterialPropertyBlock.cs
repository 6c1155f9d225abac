using System.Numerics;

namespace Engine;

/// <summary>
/// Per-renderer values of named colour, float and vector properties, drawn over the shared
/// material's values without changing the material other renderers use.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _vectors.Count == 0;

    public void SetFloat(string property, float value) => _floats[property] = value;
    public void SetColor(string property, Color value) => _colors[property] = value;
    public void SetVector(string property, Vector4 value) => _vectors[property] = value;

    public bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);
    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);
    public bool TryGetVector(string property, out Vector4 value) => _vectors.TryGetValue(property, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
    }
}
