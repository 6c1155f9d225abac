using System.Numerics;

namespace Engine;

/// <summary>
/// One uniform a shader declares: its name, kind and default. Floats and ints keep their default
/// in <see cref="Default"/>.X; vector arrays have <see cref="ArrayLength"/> entries, zero by default.
/// </summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, Vector4 Default, int ArrayLength = 0)
{
    public static ShaderProperty Float(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0, 0, 0));
    public static ShaderProperty Int(string name, int value) => new(name, ShaderPropertyType.Int, new Vector4(value, 0, 0, 0));
    public static ShaderProperty Colour(string name, Color value) => new(name, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));
    public static ShaderProperty Vector(string name, Vector4 value) => new(name, ShaderPropertyType.Vector, value);
    public static ShaderProperty VectorArray(string name, int length) => new(name, ShaderPropertyType.VectorArray, default, length);
}
