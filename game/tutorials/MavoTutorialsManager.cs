using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The game's tutorials manager: once loaded it answers the economy's and the screens' questions about
/// tutorials (<see cref="TutorialServices"/>). A tutorial the game names but the script does not hold
/// counts as done for those questions, so features gated by a tutorial that is not written yet stay
/// open; the manager's own queries read it as not completed. <see cref="HighlightedTarget"/> tells what the
/// hand stage on screen asks the player to tap. Main thread.
/// </summary>
public class MavoTutorialsManager : TutorialsManager
{
    /// <summary>The element the hand stage on screen points at, or null when none does.</summary>
    public GameObject? HighlightedTarget => HighlightStageWithHand.Shown?.TapTarget is { } target && target.IsAlive() ? target : null;

    public override void StartLoading()
    {
        TutorialServices.IsTutorialCompleted = id => GetTutorial(id) is not { } handler || handler.IsCompleted();
        TutorialServices.IsAnyTutorialRunning = () => IsAnyTutorialRunning;
        TutorialServices.CurrentStageNumber = id => GetTutorial(id)?.CurrentStageNumber ?? int.MaxValue;
        base.StartLoading();
    }
}
