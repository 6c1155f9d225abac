using System.Numerics;

namespace Engine;

/// <summary>
/// A shader with a colour, an optional texture and named int, float, colour, vector and
/// vector-array values for its uniforms, plus how it is drawn: face culling and whether it is
/// transparent (drawn after the opaque meshes, back to front). Shared by every renderer that uses
/// it; per-renderer values go through <see cref="MeshRenderer"/> overrides.
/// </summary>
public sealed class Material(string name, Shader? shader = null)
{
    /// <summary>The property name of <see cref="Color"/> when read or overridden by name.</summary>
    public const string MainColorProperty = "_Color";

    private readonly ShaderPropertySet _values = new();
    private bool? _transparent;

    public string Name { get; set; } = name;
    public Shader Shader { get; set; } = shader ?? Shaders.Lit;
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }

    /// <summary>Which faces are left out when drawn in 3D; back faces by default.</summary>
    public CullMode Cull { get; set; } = CullMode.Back;

    /// <summary>Blended and drawn back to front after the opaque meshes; the shader's choice unless set.</summary>
    public bool Transparent
    {
        get => _transparent ?? Shader.Transparent;
        set => _transparent = value;
    }

    internal ShaderPropertySet Values => _values;

    public void SetInt(string property, int value) => _values.SetScalar(property, ShaderPropertyType.Int, value);
    public void SetFloat(string property, float value) => _values.SetScalar(property, ShaderPropertyType.Float, value);
    public void SetColor(string property, Color value)
    {
        if (property == MainColorProperty) Color = value;
        else _values.SetVector(property, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));
    }
    public void SetVector(string property, Vector4 value) => _values.SetVector(property, ShaderPropertyType.Vector, value);
    /// <summary>Copies the entries in; the shader sees at most its declared length.</summary>
    public void SetVectorArray(string property, ReadOnlySpan<Vector4> values) => _values.SetArray(property, values);

    public int GetInt(string property, int fallback = 0) => TryGet(property, out var v) ? v.Int : fallback;
    public float GetFloat(string property, float fallback = 0f) => TryGet(property, out var v) ? v.Float : fallback;
    public Color GetColor(string property) =>
        property == MainColorProperty ? Color : TryGet(property, out var v) ? v.Color : Color.White;
    public Vector4 GetVector(string property) => TryGet(property, out var v) ? v.Vector : default;
    public ReadOnlySpan<Vector4> GetVectorArray(string property) => TryGet(property, out var v) ? v.Entries : default;

    /// <summary>Whether the material has a value for the property or its shader declares it.</summary>
    public bool HasProperty(string property) => property == MainColorProperty || _values.Contains(property) || Shader.TryGetProperty(property, out _);

    /// <summary>The value set on the material, else the shader's default; false when neither has it.</summary>
    public bool TryGet(string property, out ShaderValue value)
    {
        if (_values.TryGet(property, out value)) return true;
        if (Shader.TryGetProperty(property, out var declared))
        {
            value = ShaderInputs.Default(declared);
            return true;
        }
        return false;
    }

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Shader) { Color = Color, Texture = Texture, Cull = Cull, _transparent = _transparent };
        _values.CopyTo(m._values);
        return m;
    }
}
