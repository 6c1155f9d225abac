using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The camera of the runner preview: it sits far from the scene, looks at the preview spot and draws only
/// the preview layer into a render texture that a raw image of the runner detail screen shows. Enabling it
/// makes the texture (again after a release); disabling it turns the camera off and frees the texture.
/// Preview figures are placed under <see cref="Stage"/>. Main thread.
/// </summary>
public sealed class RunnerCamera : Singleton<RunnerCamera>
{
    public const int PreviewLayer = 9;
    public const int TextureSize = 512;
    /// <summary>Where the preview stage stands, out of sight of the game's cameras.</summary>
    public static readonly Vector3 StagePosition = new(0, -1000, 0);

    private Camera? _camera;
    private RenderTexture? _texture;
    private Transform? _stage;

    /// <summary>The parent of the preview figures; its origin is the camera's eye.</summary>
    public Transform Stage => _stage ??= BuildStage();

    public bool IsEnabled => _camera?.Enabled ?? false;

    public RenderTexture? Texture => _texture;

    protected override void Awake()
    {
        base.Awake();
        _ = Stage;
    }

    public RenderTexture EnableAndGetRenderTexture()
    {
        _ = Stage;
        _texture ??= new RenderTexture("RunnerPreview", TextureSize, TextureSize);
        _camera!.TargetTexture = _texture;
        _camera.Enabled = true;
        return _texture;
    }

    public void Disable()
    {
        if (_camera is not null) _camera.Enabled = false;
        _texture?.Release();
    }

    private Transform BuildStage()
    {
        var stage = new GameObject("RunnerPreviewStage", Transform);
        stage.Transform.Position = StagePosition;
        // The figures stand on -Z of the stage facing +Z; the eye at its origin looks back at them. The stage is
        // turned round so that the figures face the scene's key light.
        stage.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var eye = new GameObject("RunnerPreviewCamera", stage.Transform);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _camera = eye.AddComponent<Camera>();
        _camera.FieldOfView = 40f;
        _camera.NearClip = 0.1f;
        _camera.FarClip = 20f;
        _camera.Depth = -10;
        _camera.CullingMask = 1 << PreviewLayer;
        _camera.ClearColor = new Color(0, 0, 0, 0);
        _camera.Enabled = false;
        _stage = stage.Transform;
        return _stage;
    }
}
