using System.Numerics;
using Engine;
using Engine.UI;
using Mavo;

namespace Mavo;


/// <summary>
/// A pointer at the edge of the screen toward a 3D target that is outside the open part of the scene:
/// left or right of the screen, under the top bar (<see cref="TOP_BAR_HEIGHT"/>) or over the bottom bar
/// (<see cref="BOTTOM_BAR_HEIGHT"/>). It
/// shows only while no run is in progress and the expedition screen is active; its tip turns toward the
/// target as seen from above; a tap on it brings the target into view. It is placed after every other
/// object has moved. Main thread.
/// </summary>
public class UIPointer : Behaviour
{
    public const float BOTTOM_BAR_HEIGHT = 120f;
    public const float TOP_BAR_HEIGHT = 400f;

    public Image? Icon;
    public RectTransform? TipRT;

    private Transform? _target;
    private Camera? _camera;
    private CanvasGroup? _canvasGroup;

    public Transform? Target => _target;

    public bool IsShown => _canvasGroup is { Alpha: > 0f };

    /// <summary>Points at <paramref name="target"/> with the "UI" sprite <paramref name="iconName"/>.</summary>
    public void Initialize(Transform target, string iconName)
    {
        if (Icon is { } icon) WidgetSprites.Get(WidgetSprites.Atlas, iconName, sprite => icon.Sprite = sprite);
        _target = target;
        _camera = MainCanvas.Instance?.UICamera;
        _canvasGroup = GetComponent<CanvasGroup>();
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_target is null || _camera is null || _canvasGroup is null || MainCanvas.Instance is not { } canvas) return;
        var (width, height) = canvas.Size;
        float w = (Transform as RectTransform)?.Rect.Width ?? 0f;
        var viewport = _camera.WorldToViewportPoint(_target.Position);
        // Behind the camera the projection comes out mirrored: turn it back, so the pointer stays on the target's side.
        if (viewport.Z < 0f) viewport = new Vector3(1f - viewport.X, 1f - viewport.Y, viewport.Z);
        // The scene camera draws over the canvas's own rectangle, so a viewport point is a fraction of the canvas.
        float px = viewport.X * width;
        float py = viewport.Y * height;
        float bottom = BOTTOM_BAR_HEIGHT;
        bool outside = px <= 0f || px >= width || py >= height - TOP_BAR_HEIGHT || py <= bottom || viewport.Z < 0f;
        if (!outside || !ScreenAllowsPointer())
        {
            _canvasGroup.Alpha = 0f;
            _canvasGroup.BlocksRaycasts = false;
            return;
        }
        _canvasGroup.Alpha = 1f;
        _canvasGroup.BlocksRaycasts = true;
        var local = new Vector2(Math.Clamp(px, w / 2f, MathF.Max(w / 2f, width - w / 2f)),
            Math.Clamp(py, w / 2f + bottom, MathF.Max(w / 2f + bottom, height - w / 2f - TOP_BAR_HEIGHT)));
        if (Transform is RectTransform rect)
        {
            // Anchored at the canvas's lower left corner, so canvas points are anchored positions.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = local;
        }
        if (TipRT is not null) TipRT.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (-45f - TipYaw()) * Mathf.Deg2Rad);
    }

    /// <summary>The pointer's tap: the expedition camera glides to the target, at the zoom it has.</summary>
    public void Tapped()
    {
        if (_target is null || !_target.GameObject.IsAlive() || ExpeditionCameraController.Instance is not { IsInitialized: true } camera) return;
        camera.CenterOn(_target.Position, true, TapCentringSeconds, camera.Zoom);
    }

    public const float TapCentringSeconds = 0.6f;

    private static bool ScreenAllowsPointer() =>
        (SingleLaneRunController.Instance?.State ?? RunConstants.RunState.NONE) == RunConstants.RunState.NONE
        && ExpeditionDialog.Instance is { } screen && screen.GameObject.ActiveInHierarchy;

    /// <summary>The heading (degrees, 0 to 360) from where the camera looks at the target's height to the target.</summary>
    private float TipYaw()
    {
        var target = _target!.Position;
        var origin = _camera!.Transform.Position;
        var forward = _camera.Transform.Forward;
        var looked = Vector3.Zero;
        if (MathF.Abs(forward.Y) > 1e-6f)
        {
            float t = (target.Y - origin.Y) / forward.Y;
            if (t >= 0f) looked = origin + forward * t;
        }
        var toTarget = target - looked;
        if (toTarget.Length() <= 0.00001f) return 0f;
        var d = Vector3.Normalize(toTarget);
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
