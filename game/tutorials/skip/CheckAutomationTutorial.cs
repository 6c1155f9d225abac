using Engine;

namespace Mavo;

/// <summary>
/// Skips "Automation" before it begins when the player levels "Odo_Brackwater" up on their own. Acts while
/// enabled. Main thread.
/// </summary>
public class CheckAutomationTutorial : Behaviour
{
    public const string TutorialId = "Automation";
    public const string RunnerName = "Odo_Brackwater";

    protected override void OnEnable() => RunnersManager.OnLevelUp += Check;

    protected override void OnDisable() => RunnersManager.OnLevelUp -= Check;

    public void Check(string runner)
    {
        if (runner == RunnerName && TutorialSkip.NotStarted(TutorialId)) TutorialSkip.Skip(TutorialId);
    }
}
