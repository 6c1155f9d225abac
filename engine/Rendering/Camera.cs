namespace Engine;

/// <summary>
/// A camera component: projection, depth order, clear colour, culling mask and an optional target
/// texture. Placement comes from its transform.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the vertical size of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool ClearsColor { get; set; } = true;
    /// <summary>Bit mask of the object layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>Normalized viewport rectangle on its target, +Y up.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public RenderTexture? TargetTexture { get; set; }
}
