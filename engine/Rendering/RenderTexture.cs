namespace Engine;

/// <summary>
/// A texture a camera draws into. The backend owns its GPU side: <see cref="Release"/> frees it
/// (it is made again, cleared, when next drawn into) and <see cref="ReadPixels"/> copies what was
/// drawn into a new texture. Main thread only.
/// </summary>
public sealed class RenderTexture(string name, int width, int height) : Texture2D(name, width, height)
{
    /// <summary>Frees the backend's copy of this target at once.</summary>
    public void Release() => World.CurrentOrNull?.RenderBackend?.Release(this);

    /// <summary>
    /// Reads back what cameras drew into this target (for instance right after <see cref="Camera.Render"/>)
    /// into a new texture the caller owns. Without a backend the copy holds the last pixels read.
    /// </summary>
    public Texture2D ReadPixels(string name)
    {
        World.CurrentOrNull?.RenderBackend?.ReadPixels(this);
        var copy = new Texture2D(name, Width, Height);
        Pixels.AsSpan().CopyTo(copy.Pixels);
        copy.Apply();
        return copy;
    }
}
