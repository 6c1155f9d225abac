namespace Mavo;

/// <summary>Puts the idle scene's statics (its seams and the camera's events) back to their start-up state.</summary>
internal static class IdleSceneStatics
{
    public static void Reset()
    {
        TutorialsSeam.Reset();
        StoryDialogSeam.Reset();
        AdStackSeam.Reset();
        ActiveEventSeam.Reset();
        SceneViewEvents.Reset();
        ChestSeam.Reset();
        RunSeam.Reset();
        PresentationCameraSeam.Reset();
        ExpeditionCameraController.ResetEvents();
        CameraCenter.ResetEvents();
    }
}
