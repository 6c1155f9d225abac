using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Points at two places of the task detail at once: on set-up both boxes pop in and both arrows show. It
/// lifts nothing and completes from outside (a trigger). Main thread.
/// </summary>
public class HighlightInfoTaskStage : TutorialStage
{
    public Transform? Box1;
    public GameObject? Arrow1;
    public Transform? Box2;
    public GameObject? Arrow2;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (Box1 is not null) TutorialPointers.PopIn(Box1);
        if (Box2 is not null) TutorialPointers.PopIn(Box2);
        Arrow1?.SetActive(true);
        Arrow2?.SetActive(true);
    }
}
