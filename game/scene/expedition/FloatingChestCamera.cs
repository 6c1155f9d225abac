using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The camera that keeps the floating chest framed from the scene camera's place and renders it into the
/// texture the chest's list cell shows. Shown only between <see cref="Follow"/> and <see cref="Stop"/>; it does
/// not render while the presentation camera is on. Main thread.
/// </summary>
public class FloatingChestCamera : Singleton<FloatingChestCamera>
{
    /// <summary>How far above the chest's origin the camera aims: the chest's art floats with its middle there, and its picture stands centred on it.</summary>
    public const float FOLLOW_Y_OFFSET = 1.5f;

    private Transform? _target;
    private Camera? _camera;
    private bool _initialized;

    public Transform? Target => _target;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    public void Follow(Transform target)
    {
        _target = target;
        if (!_initialized)
        {
            _camera = GetComponent<Camera>();
            _initialized = true;
        }
        GameObject.SetActive(true);
    }

    public void Stop()
    {
        _target = null;
        GameObject.SetActive(false);
    }

    public RenderTexture? GetRenderTexture() => (_camera ?? GetComponent<Camera>())?.TargetTexture;

    protected override void LateUpdate()
    {
        if (_camera is null) return;
        _camera.Enabled = AnimationsBackground.Instance?.IsShown != true;
        if (_target is null || MainCanvas.Instance?.UICamera is not { } main) return;
        Transform.Position = main.Transform.Position;
        var aim = _target.Position + Vector3.UnitY * FOLLOW_Y_OFFSET;
        if (Vector3.DistanceSquared(aim, Transform.Position) > 1e-8f) Transform.LookAt(aim, Vector3.UnitY);
    }
}
