namespace OrvantaSdk.Tutorials;

/// <summary>What a trigger rule asks of its stage.</summary>
public enum TutorialAction
{
    StartStage = 0,
    CompleteStage = 1,
    SkipTutorial = 2,
}
