namespace Mavo;

/// <summary>Puts the idle scene's statics (its seams and the camera's events) back to their start-up state.</summary>
internal static class IdleSceneStatics
{
    public static void Reset()
    {
        AdStackSeam.Reset();
        BottomBarTabEvents.Reset();
        ChestSeam.Reset();
        ExpeditionCameraController.ResetEvents();
        CameraCenter.ResetEvents();
    }
}
