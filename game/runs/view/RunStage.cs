using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Builds the run's part of the game scene: the run view with the content's themes and the demon monkey's
/// template, and the player team camera with its rig (a run view per team size 1 to 5, the outro, the
/// effect views and the team selection), all on the run layer, which the expedition camera leaves out.
/// Main thread.
/// </summary>
public static class RunStage
{
    public const int MaxTeamSize = 5;
    public const float CameraDepth = 1f;

    public static SingleLane3DVisualizationController Create(RunArt art, Camera? expeditionCamera)
    {
        if (expeditionCamera is not null) expeditionCamera.CullingMask &= ~(1 << IdleSceneLayers.Run);
        var root = new GameObject("RunView") { Layer = IdleSceneLayers.Run };
        var view = root.AddComponent<SingleLane3DVisualizationController>();
        view.RunThemes = RunThemes.All();
        view.DemonMonkeyPrefab = art.Templates().First(t => t.Name == RunArt.DemonMonkeyTemplate);
        CreatePlayerTeamCamera();
        return view;
    }

    private static PlayerTeamCamera CreatePlayerTeamCamera()
    {
        var go = new GameObject("PlayerTeamCamera") { Layer = IdleSceneLayers.Run };
        go.SetActive(false);
        var camera = RunCamera(go, CameraDepth);
        go.AddComponent<CanvasViewport>();
        var rig = new GameObject("TeamCameraRig") { Layer = IdleSceneLayers.Run }.Transform;
        var team = go.AddComponent<PlayerTeamCamera>();
        team.VirtualCameras = Enumerable.Range(1, MaxTeamSize)
            .Select(n => View($"TeamOf{n}", rig, new Vector3(1.6f, 3.3f + 0.15f * n, -(n + 5.2f)), new Vector3(0f, 0.4f, 3f), 52f)).ToArray();
        team.WinningOutroVirtualCamera = View("WinningOutro", rig, new Vector3(2.6f, 2.1f, 8.5f), new Vector3(0f, 0.9f, -1.5f), 50f);
        team.FastEffectCamera = View("FastEffect", rig, new Vector3(1.5f, 1.5f, -3f), Vector3.Zero, 50f);
        team.FastEffectCamera.FollowOffset = new Vector3(1.5f, 1.5f, -3f);
        team.BackwardsEffectCamera = View("BackwardsEffect", rig, new Vector3(0f, 3f, -9f), new Vector3(0f, 0.5f, 4f), 55f);
        // The setup's preview: the slots from z = -7 to -3 seen from the side the runners face.
        team.TeamSelectionCamera = View("TeamSelection", rig, new Vector3(4.2f, 1.5f, -4.4f), new Vector3(0f, 0.6f, -5f), 50f);
        var selection = new GameObject("NewRunTeamSelectionCamera", go.Transform) { Layer = IdleSceneLayers.Run };
        team.NewRunTeamSelectionCamera = RunCamera(selection, CameraDepth);
        team.NewRunTeamSelectionCamera.Enabled = false;
        go.SetActive(true);
        camera.Enabled = false;
        return team;
    }

    private static Camera RunCamera(GameObject go, float depth)
    {
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        camera.FarClip = 80f;
        camera.Depth = depth;
        camera.CullingMask = 1 << IdleSceneLayers.Run;
        go.AddComponent<CameraBrain>().DefaultBlend = CameraBlend.Cut;
        return camera;
    }

    private static VirtualCamera View(string name, Transform rig, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject(name, rig) { Layer = IdleSceneLayers.Run };
        go.Transform.LocalPosition = position;
        var forward = lookAt - position;
        if (forward.LengthSquared() > 0) go.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
        var view = go.AddComponent<VirtualCamera>();
        view.Priority = TeamCamera.IdlePriority;
        view.FieldOfView = fieldOfView;
        return view;
    }
}
