using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A mark a tutorial stage centres the camera on: while enabled it answers <see cref="OnCenterCamera"/> raised
/// with its own tutorial id and stage, centring (animated, automatic duration) on its position plus the
/// offset, at zoom 0 when asked to reset the zoom, else at the current zoom. Main thread.
/// </summary>
public class CameraCenter : Behaviour
{
    public string TutorialId = string.Empty;
    public string Stage = string.Empty;

    public static event Action<string, string, Vector3, bool>? OnCenterCamera;

    public static void Center(string tutorialId, string stage, Vector3 cameraOffset, bool resetZoom) =>
        OnCenterCamera?.Invoke(tutorialId, stage, cameraOffset, resetZoom);

    protected override void OnEnable() => OnCenterCamera += Centre;

    protected override void OnDisable() => OnCenterCamera -= Centre;

    private void Centre(string tutorialId, string stage, Vector3 cameraOffset, bool resetZoom)
    {
        if (tutorialId != TutorialId || stage != Stage) return;
        if (ExpeditionCameraController.Instance is not { } controller) return;
        controller.CenterOn(Transform.Position + cameraOffset, true, 0f, resetZoom ? 0f : controller.Zoom);
    }

    internal static void ResetEvents() => OnCenterCamera = null;
}
