namespace Engine;

/// <summary>A texture a camera draws into; the backend owns its GPU side and may read pixels back into <see cref="Texture2D.Pixels"/>.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture2D(name, width, height);
