using System.Collections;
using System.Numerics;
using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Points at the site dialog's buy button, 5 s of game time after the stage starts or the site's coins are
/// taken, while one more level of <see cref="Site"/> is affordable; the purchase reaching
/// <see cref="TargetLevel"/> completes it. The player may move the camera meanwhile. Main thread.
/// </summary>
public class LevelUpSiteMultipleStage : SiteHandStage
{
    public const float HintDelay = 5f;
    public static readonly Vector2 LevelUpSpot = new(140f, -40f);

    public string Site = string.Empty;
    public int TargetLevel;
    public RectTransform? LevelUpHand;
    private Routine? _hint;

    protected override bool HoldsCamera => true;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        TutorialSites.Attach(LevelUpHand, SiteDialog.Instance?.BuyButton?.Transform, LevelUpSpot, Vector3.One, model.Name, "buy button of the site dialog");
        RestartHint();
    }

    private void RestartHint()
    {
        StopRoutine(_hint);
        _hint = StartRoutine(Hint());
    }

    private IEnumerator Hint()
    {
        yield return new WaitForSeconds(HintDelay);
        if (TutorialSites.Record(Site) is not null && TutorialSites.CanLevelUp(Site)) TutorialSites.Show(LevelUpHand, true);
    }

    protected override void Purchased(string site, int amount, OrvantaSdk.Backend.ICost? cost)
    {
        if (_model is null || site != Site) return;
        TutorialSites.Show(LevelUpHand, false);
        if (TutorialSites.Record(Site) is { } record && record.Amount >= TargetLevel) HandleStageCompletion();
    }

    protected override void BalanceChanged(string resource, double delta)
    {
        if (_model is not null && !TutorialSites.HasCoins(Site)) RestartHint();
    }

    protected override IEnumerable<RectTransform?> MovedHands() => [LevelUpHand];
}
