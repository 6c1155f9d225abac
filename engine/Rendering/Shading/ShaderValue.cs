using System.Numerics;

namespace Engine;

/// <summary>
/// The value of one shader property: a scalar (in <see cref="Vector"/>.X), a colour or vector (all
/// four components) or a vector array (<see cref="Array"/>, of which the first <see cref="Count"/> are set).
/// </summary>
public readonly struct ShaderValue(ShaderPropertyType type, Vector4 vector, Vector4[]? array = null, int count = 0)
{
    public ShaderPropertyType Type { get; } = type;
    public Vector4 Vector { get; } = vector;
    public Vector4[]? Array { get; } = array;
    public int Count { get; } = count;

    public float Float => Vector.X;
    public int Int => (int)MathF.Round(Vector.X);
    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    /// <summary>The set entries of a vector array (empty for other kinds).</summary>
    public ReadOnlySpan<Vector4> Entries => Array is null ? default : Array.AsSpan(0, Count);

    public override string ToString() => Type switch
    {
        ShaderPropertyType.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ShaderPropertyType.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ShaderPropertyType.VectorArray => $"[{Count}]",
        _ => Vector.ToString(),
    };
}
