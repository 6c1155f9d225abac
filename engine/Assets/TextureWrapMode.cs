namespace Engine;

/// <summary>What a texture shows outside its 0..1 UV square: its edge pixels, or itself again.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
