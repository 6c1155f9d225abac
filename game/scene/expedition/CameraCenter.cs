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

    private static readonly WorldEvent<Action<string, string, Vector3, bool>> s_onCenterCamera = new();
    public static event Action<string, string, Vector3, bool>? OnCenterCamera { add => s_onCenterCamera.Add(value); remove => s_onCenterCamera.Remove(value); }

    public static void Center(string tutorialId, string stage, Vector3 cameraOffset, bool resetZoom) =>
        s_onCenterCamera.Value?.Invoke(tutorialId, stage, cameraOffset, resetZoom);

    protected override void OnEnable() => OnCenterCamera += Centre;

    protected override void OnDisable() => OnCenterCamera -= Centre;

    private void Centre(string tutorialId, string stage, Vector3 cameraOffset, bool resetZoom)
    {
        if (tutorialId != TutorialId || stage != Stage) return;
        if (ExpeditionCameraController.Instance is not { } controller) return;
        controller.CenterOn(Transform.Position + cameraOffset, true, 0f, resetZoom ? 0f : controller.Zoom);
    }
}
