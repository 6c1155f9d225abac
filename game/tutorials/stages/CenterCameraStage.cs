using System.Numerics;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Opens the expedition screen and, <see cref="Delay"/> seconds of game time after it is shown, asks the
/// camera mark of this tutorial stage to centre the camera on it (plus <see cref="CameraOffset"/>); completes
/// when the camera has centred, a centring before the request being ignored. Main thread.
/// </summary>
public class CenterCameraStage : TutorialStage
{
    public float Delay;
    public Vector3 CameraOffset;
    public bool ResetZoom;
    private bool _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionCameraController.OnCamaraCentered += HandleStageCompletion;
    }

    protected override void OnDisable()
    {
        ExpeditionCameraController.OnCamaraCentered -= HandleStageCompletion;
        base.OnDisable();
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        _shown = false;
        IdleSceneBottomDialog.Instance?.ShowExpedition();
    }

    public override void StageShown() => GeneralMavoHelper.DelayedCallInSeconds(this, Request, Delay, false);

    private void Request()
    {
        if (_model is null) return;
        _shown = true;
        CameraCenter.Center(TutorialId, _model.Name, CameraOffset, ResetZoom);
    }

    public override void HandleStageCompletion()
    {
        if (_model is null || !_shown) return;
        base.HandleStageCompletion();
    }
}
