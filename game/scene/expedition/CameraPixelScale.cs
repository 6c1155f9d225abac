using Engine;

namespace Mavo;

/// <summary>
/// Scales the expedition camera's drag and pinch gains to the window: the gains are per pixel, and a window
/// half as tall has pixels twice as large, so a drag follows the pointer over the ground at any window size.
/// The gains below are those of a 1920-pixel-tall screen. Sits beside the camera controller; changes the
/// gains only when the screen height changes. Main thread.
/// </summary>
public sealed class CameraPixelScale : Behaviour
{
    public const float ReferenceHeight = 1920f;
    /// <summary>Drag gain at the reference height: the ground under the pointer about follows it.</summary>
    public const float PanSensibility = 0.065f;
    /// <summary>Pinch gain at the reference height: a wheel step (a 40 px pinch) is a noticeable step closer.</summary>
    public const float ZoomSensibility = 0.04f;

    private int _height = -1;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        int height = World.Device.ScreenHeight;
        if (height == _height || height <= 0) return;
        _height = height;
        if (GetComponent<ExpeditionCameraController>() is not { } controller) return;
        float scale = ReferenceHeight / height;
        controller.SwipeSensibility = PanSensibility * scale;
        controller.ZoomSensibility = ZoomSensibility * scale;
    }
}
