namespace Engine;

/// <summary>
/// Draws render lists: once a frame, and at once for a camera asked to render into its texture.
/// A backend without GPU resources may leave the last four as they are.
/// </summary>
public interface IRenderBackend
{
    void Render(RenderList list);

    /// <summary>Draws camera passes into their render textures now, outside the frame (see <see cref="Camera.Render"/>).</summary>
    void RenderOffscreen(RenderList list) { }

    /// <summary>
    /// Makes ready what the camera passes of <paramref name="list"/> draw (programs, meshes, textures, the
    /// driver's first use of each), without showing any of it: the passes of a view hidden under a screen
    /// cover, so that the frame that first shows it does not pay for all of that at once. A backend may
    /// spread the work over the frames that call it.
    /// </summary>
    void Prepare(RenderList list) { }

    /// <summary>Copies a render texture's drawn pixels into its <see cref="Texture2D.Pixels"/> (row 0 at the top).</summary>
    void ReadPixels(RenderTexture target) { }

    /// <summary>Frees what the backend holds for a texture; it is made again when next used.</summary>
    void Release(Texture2D texture) { }
}
