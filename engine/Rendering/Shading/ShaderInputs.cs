using System.Numerics;

namespace Engine;

/// <summary>
/// What a draw hands its shader: for each property the shader declares, the renderer's override,
/// else the material's value, else the shader's default. The window backend sets these as
/// uniforms; tests read them from the recorded commands.
/// </summary>
public static class ShaderInputs
{
    /// <summary>The value one declared property takes for a draw.</summary>
    public static ShaderValue Resolve(in ShaderProperty property, Material? material, MaterialPropertyBlock? overrides)
    {
        if (overrides is not null && overrides.TryGet(property.Name, out var o)) return o;
        if (material is not null && material.Values.TryGet(property.Name, out var m)) return m;
        return Default(property);
    }

    /// <summary>The shader's own value of a property.</summary>
    public static ShaderValue Default(in ShaderProperty property) =>
        property.Type == ShaderPropertyType.VectorArray
            ? new ShaderValue(ShaderPropertyType.VectorArray, default, [], 0)
            : new ShaderValue(property.Type, property.Default);

    /// <summary>Every input of a draw by name, for tests and failure dumps.</summary>
    public static Dictionary<string, ShaderValue> All(Material? material, MaterialPropertyBlock? overrides)
    {
        var shader = material?.Shader ?? Shaders.Lit;
        var result = new Dictionary<string, ShaderValue>(StringComparer.Ordinal);
        foreach (var p in shader.Properties) result[p.Name] = Resolve(p, material, overrides);
        return result;
    }

    /// <summary>The vector entries of a resolved array, at most the declared length.</summary>
    public static ReadOnlySpan<Vector4> Entries(in ShaderValue value, in ShaderProperty property) =>
        value.Entries.Length > property.ArrayLength ? value.Entries[..property.ArrayLength] : value.Entries;
}
