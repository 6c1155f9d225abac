using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// On every run load, skips the tutorial <see cref="SkipTutorial"/> once <see cref="ConditionTutorial"/> is
/// completed and it is not: the player already reached running without it. Main thread.
/// </summary>
public class SkipUnlockRunning : Behaviour
{
    public string ConditionTutorial = string.Empty;
    public string SkipTutorial = string.Empty;

    protected override void OnEnable() => SingleLaneRunController.OnRunLoaded += RunLoaded;

    protected override void OnDisable() => SingleLaneRunController.OnRunLoaded -= RunLoaded;

    private void RunLoaded()
    {
        var tutorials = TutorialsManager.Instance;
        if (tutorials is null) return;
        if (tutorials.IsCompleted(ConditionTutorial) && !tutorials.IsCompleted(SkipTutorial)) tutorials.SkipTutorial(SkipTutorial);
    }
}
