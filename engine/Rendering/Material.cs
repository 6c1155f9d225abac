using System.Numerics;

namespace Engine;

/// <summary>
/// A colour, an optional texture and named float, colour and vector properties. Shared by every
/// renderer that uses it; per-renderer values go through <see cref="MeshRenderer"/> overrides.
/// </summary>
public sealed class Material(string name)
{
    /// <summary>The property name of <see cref="Color"/> when read or overridden by name.</summary>
    public const string MainColorProperty = "_Color";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public string Name { get; set; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property, float fallback = 0f) => _floats.GetValueOrDefault(property, fallback);
    public void SetColor(string property, Color value)
    {
        if (property == MainColorProperty) Color = value;
        else _colors[property] = value;
    }
    public Color GetColor(string property) =>
        property == MainColorProperty ? Color : _colors.GetValueOrDefault(property, Color.White);
    public void SetVector(string property, Vector4 value) => _vectors[property] = value;
    public Vector4 GetVector(string property) => _vectors.GetValueOrDefault(property);
    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property) || _vectors.ContainsKey(property);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { Color = Color, Texture = Texture };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _vectors) m._vectors[k] = v;
        return m;
    }
}
