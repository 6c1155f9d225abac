namespace Engine;

/// <summary>
/// A named shader and the uniforms it declares. Materials name one; when a mesh or UI graphic is
/// drawn, each declared property becomes a uniform with the renderer's override, else the
/// material's value, else the default here. The window backend holds the GLSL of every shader of
/// <see cref="Shaders"/> under the same name.
/// </summary>
public sealed class Shader
{
    private readonly ShaderProperty[] _properties;

    public Shader(string name, bool transparent, params ShaderProperty[] properties)
    {
        Name = name;
        Transparent = transparent;
        _properties = properties;
    }

    public string Name { get; }

    /// <summary>Whether materials of this shader blend over what is behind them unless they say otherwise.</summary>
    public bool Transparent { get; }

    public ReadOnlySpan<ShaderProperty> Properties => _properties;

    /// <summary>The declared property of that name, if any.</summary>
    public bool TryGetProperty(string name, out ShaderProperty property)
    {
        foreach (var p in _properties)
        {
            if (p.Name != name) continue;
            property = p;
            return true;
        }
        property = default;
        return false;
    }

    /// <summary>The shader of <see cref="Shaders"/> named <paramref name="name"/>, or null.</summary>
    public static Shader? Find(string name) => Shaders.Find(name);

    public override string ToString() => Name;
}
