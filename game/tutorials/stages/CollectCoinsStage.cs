using System.Collections;
using System.Numerics;
using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Points at the collect bag of <see cref="Site"/>'s cell: 5 s of game time after coins wait on a site
/// (the site itself or, once ready, any site with coins waiting) the hand shows; any balance change hides
/// it again. The stage never completes by itself: a trigger completes it. Main thread.
/// </summary>
public class CollectCoinsStage : SiteHandStage
{
    public const float HintDelay = 5f;
    public static readonly Vector2 HandSpot = new(140f, -140f);

    public string Site = string.Empty;
    public RectTransform? CollectHand;
    private Routine? _hint;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        var bag = TutorialSites.Cell(Site)?.CollectButtonAnimator?.Transform.Parent;
        TutorialSites.Attach(CollectHand, bag, HandSpot, TutorialSites.Mirrored, model.Name, "collect bag of " + Site);
        ResourcesReady(Site);
    }

    protected override void ResourcesReady(string site)
    {
        if (_model is null || !TutorialSites.HasCoins(site)) return;
        StopRoutine(_hint);
        _hint = StartRoutine(Hint());
    }

    private IEnumerator Hint()
    {
        yield return new WaitForSeconds(HintDelay);
        TutorialSites.Show(CollectHand, true);
    }

    protected override void BalanceChanged(string resource, double delta)
    {
        StopRoutine(_hint);
        _hint = null;
        TutorialSites.Show(CollectHand, false);
    }

    protected override IEnumerable<RectTransform?> MovedHands() => [CollectHand];
}
