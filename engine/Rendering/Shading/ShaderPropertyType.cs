namespace Engine;

/// <summary>The kind of value a shader property holds, and so the uniform it becomes.</summary>
public enum ShaderPropertyType
{
    Int,
    Float,
    Color,
    Vector,
    VectorArray,
}
