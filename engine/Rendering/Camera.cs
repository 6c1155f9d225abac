using System.Numerics;

namespace Engine;

/// <summary>
/// A camera component: projection, depth order, clear colour, culling mask and an optional target
/// texture. Placement comes from its transform; it looks along its transform's +Z with +Y up.
/// Screen points are pixels of its target (the window, or <see cref="TargetTexture"/>) with +Y up
/// and the origin at the bottom-left; viewport points are normalized over <see cref="Viewport"/>.
/// The Z of a screen or viewport point is the distance in front of the camera, in world units.
/// An enabled camera is drawn by the world's <see cref="CameraRenderSystem"/>, lowest depth first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the vertical size of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Drawing order among cameras: lower depth draws first, so higher depth ends on top.</summary>
    public float Depth { get; set; }
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool ClearsColor { get; set; } = true;
    /// <summary>Bit mask of the object layers this camera draws (bit N for <see cref="GameObject.Layer"/> N).</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>Normalized viewport rectangle on its target, +Y up.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/> of the current world, lowest depth first; null when none.</summary>
    public static Camera? Main => World.CurrentOrNull?.GetSystem<CameraRenderSystem>()?.FindMain();

    /// <summary>Width in pixels of what the camera draws into.</summary>
    public int TargetWidth => TargetTexture?.Width ?? World.Device.ScreenWidth;
    public int TargetHeight => TargetTexture?.Height ?? World.Device.ScreenHeight;

    /// <summary>The viewport in target pixels, +Y up.</summary>
    public Rect PixelRect => new(Viewport.X * TargetWidth, Viewport.Y * TargetHeight, Viewport.Width * TargetWidth, Viewport.Height * TargetHeight);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 || r.Width <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Whether objects on <paramref name="layer"/> are drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World → camera space (+Z forward); the transform's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space → clip space (depth −1 at the near plane, +1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? CameraProjection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
        : CameraProjection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>World point → viewport point (0..1 over the viewport, Z = distance in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float depth = Vector3.Transform(world, WorldToCameraMatrix).Z;
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, depth);
    }

    /// <summary>Viewport point (Z = distance in front of the camera) → world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : viewport.Z * MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3(nx * halfHeight * Aspect, ny * halfHeight, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Raised in the current world before any camera culls (see <see cref="CameraRenderSystem.PreCull"/>).</summary>
    public static event Action<Camera>? OnPreCull
    {
        add => CameraRenderSystem.For(World.Current).PreCull += value;
        remove => CameraRenderSystem.For(World.Current).PreCull -= value;
    }

    /// <summary>Raised in the current world before any camera renders (see <see cref="CameraRenderSystem.PreRender"/>).</summary>
    public static event Action<Camera>? OnPreRender
    {
        add => CameraRenderSystem.For(World.Current).PreRender += value;
        remove => CameraRenderSystem.For(World.Current).PreRender -= value;
    }

    /// <summary>
    /// Draws this camera into its <see cref="TargetTexture"/> at once, enabled or not, with its
    /// current culling mask; read the picture back with <see cref="RenderTexture.ReadPixels"/>.
    /// Without a target texture nothing is drawn and a warning is logged.
    /// </summary>
    public void Render()
    {
        if (TargetTexture is null)
        {
            Log.Warning(nameof(Camera), $"Camera '{GameObject.Name}' has no target texture; Render() draws nothing.");
            return;
        }
        CameraRenderSystem.For(World).RenderNow(World, this);
    }

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
