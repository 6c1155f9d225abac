using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Shows a hand dragging from (0, 0) to (-400, 0) over and over until the player reorders the run team so
/// that "Odo_Brackwater" is no longer the third name of the team (read from the last filled slot to the
/// first). The elements its targets offer are lifted above the overlay, but the hand is not moved to them: it
/// plays its own drag. A team of fewer than three is
/// logged and lets the stage go, so the tutorial never waits on a drag that cannot satisfy it. Main thread.
/// </summary>
public class SwitchRunnerStage : HighlightStageWithHand
{
    public const string WatchedRunner = "Odo_Brackwater";
    public static readonly Vector2 DragTo = new(-400f, 0f);

    public float TapDuration = 0.3f;
    public float HoldDuration = 0.8f;
    public float RestDuration = 0.5f;
    public SkeletonGraphic? HandSkeleton;

    protected override void OnEnable()
    {
        base.OnEnable();
        RunSetupDialog.OnEndDrag += CheckTeam;
    }

    protected override void OnDisable()
    {
        RunSetupDialog.OnEndDrag -= CheckTeam;
        base.OnDisable();
    }

    public override void StageShown() => StartRoutine(HandRoutine());

    /// <summary>The hand plays its drag where it stands; an offered element only gets lifted.</summary>
    public override void HandleHand(GameObject item) { }

    private IEnumerator HandRoutine()
    {
        if (Hand is null) yield break;
        Hand.GameObject.SetActive(true);
        while (GameObject.ActiveInHierarchy)
        {
            HandSkeleton?.ClearTrack(0);
            HandSkeleton?.SetAnimation(0, "hold", false);
            Hand.AnchoredPosition = Vector2.Zero;
            yield return new WaitForSecondsRealtime(TapDuration);
            Hand.TweenAnchorPos(DragTo, HoldDuration).SetUpdate(true);
            yield return new WaitForSecondsRealtime(HoldDuration);
            Hand.AnchoredPosition = Vector2.Zero;
            yield return new WaitForSecondsRealtime(RestDuration);
        }
    }

    private void CheckTeam()
    {
        if (_model is null) return;
        var team = (RunSetupDialog.Instance?.TeamComposition ?? [])
            .Reverse().Where(card => card is not null).Select(card => card!.RunnerKey).ToList();
        if (team.Count < 3)
        {
            LogHelper.LogWarning($"Stage {_model.Name} ({TutorialId}) expects three runners in the team after a drag, found {team.Count}; the stage is let go");
            HandleStageCompletion();
            return;
        }
        if (team[2] != WatchedRunner) HandleStageCompletion();
    }
}
