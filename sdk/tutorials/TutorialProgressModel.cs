namespace OrvantaSdk.Tutorials;

/// <summary>
/// One saved entry of "tutorial_progress": the tutorial and the number of the stage it resumes at
/// (0 not started or reset, the stage count when completed, the stage count + 1 when skipped).
/// </summary>
public class TutorialProgressModel
{
    public string TutorialId = string.Empty;
    public int CurrentStage;
}
