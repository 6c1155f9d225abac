using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Pops the feature's <see cref="Title"/> from nothing in 0.3 s once shown, then plays story segment
/// <see cref="Dialog"/> and completes when it ends. Main thread.
/// </summary>
public class FeatureUnlockedStage : TutorialStage
{
    public const float PopDuration = 0.3f;

    public RectTransform? Title;
    public int Dialog;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (Title is not null) Title.LocalScale = Vector3.Zero;
    }

    public override void StageShown()
    {
        if (Title is null)
        {
            _ = new DialogSegment(Dialog, HandleStageCompletion);
            return;
        }
        Title.TweenScale(Vector3.One, PopDuration).OnComplete(() => _ = new DialogSegment(Dialog, HandleStageCompletion));
    }
}
