using System.Collections;
using System.Numerics;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Leads the player to raise <see cref="Site"/> to <see cref="TargetLevel"/> from the site dialog, without
/// darkening the screen: 2.5 s of game time after each change the hand points at the dialog's buy button
/// when one more level is affordable, else at the site's collect bag while coins wait there. Each purchase
/// of the site hides both hands; the one reaching the level completes the stage. Its
/// <see cref="HighlightStageWithHand.Target"/> is what the hand shown points at (the buy button or the
/// collect bag), and none while no hand shows, so whoever follows the hand waits for it. Main thread.
/// </summary>
public class LevelUpSiteStage : HighlightStageWithHand
{
    public const float HintDelay = 2.5f;
    public static readonly Vector2 LevelUpSpot = new(140f, -140f);
    public static readonly Vector2 CollectSpot = new(160f, -130f);

    public string Site = string.Empty;
    public int TargetLevel;
    public RectTransform? LevelUpHand;
    public RectTransform? CollectHand;
    private readonly SiteEvents _sites;
    private bool _resourceReadyToCollect;
    private Routine? _hint;

    public LevelUpSiteStage() => _sites = new(ResourcesReady, BalanceChanged, Purchased);

    protected override void OnEnable()
    {
        base.OnEnable();
        _sites.Listen();
    }

    protected override void OnDisable()
    {
        _sites.Stop();
        base.OnDisable();
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (Parent is not null) Parent.Enabled = false;
        _resourceReadyToCollect = TutorialSites.HasCoins(Site);
        TutorialSites.Attach(LevelUpHand, SiteDialog.Instance?.BuyButton?.Transform, LevelUpSpot, Vector3.One, model.Name, "buy button of the site dialog");
        TutorialSites.Attach(CollectHand, TutorialSites.Cell(Site)?.CollectButtonAnimator?.Transform.Parent, CollectSpot, TutorialSites.Mirrored, model.Name, "collect bag of " + Site);
        RestartHint(true);
    }

    /// <summary>Nothing is lifted above an overlay here: the highlight routine only restarts the hint.</summary>
    public override IEnumerator Highlight()
    {
        RestartHint(true);
        yield break;
    }

    private void RestartHint(bool wait)
    {
        StopRoutine(_hint);
        _hint = StartRoutine(Hint(wait));
    }

    private IEnumerator Hint(bool wait)
    {
        if (wait) yield return new WaitForSeconds(HintDelay);
        if (TutorialSites.Record(Site) is null) yield break;
        if (TutorialSites.CanLevelUp(Site)) PointAt(LevelUpHand, SiteDialog.Instance?.BuyButton?.GameObject);
        else if (_resourceReadyToCollect) PointAt(CollectHand, TutorialSites.Cell(Site)?.GeneratedResources);
    }

    private void PointAt(RectTransform? hand, GameObject? target)
    {
        TutorialSites.Show(hand, true);
        _item = hand is not null && hand.IsAlive() ? target : null;
    }

    private void HideHands()
    {
        TutorialSites.Show(LevelUpHand, false);
        TutorialSites.Show(CollectHand, false);
        _item = null;
    }

    private void Purchased(string site, int amount, ICost? cost)
    {
        if (_model is null || site != Site) return;
        HideHands();
        if (TutorialSites.Record(Site) is not { } record) return;
        if (record.Amount < TargetLevel) RestartHint(true);
        else HandleStageCompletion();
    }

    private void BalanceChanged(string resource, double delta)
    {
        if (_model is null || TutorialSites.HasCoins(Site)) return;
        _resourceReadyToCollect = false;
        HideHands();
        RestartHint(true);
    }

    private void ResourcesReady(string site)
    {
        if (_model is null || !TutorialSites.HasCoins(Site)) return;
        _resourceReadyToCollect = true;
        RestartHint(false);
    }

    public override void HandleStageCompletion()
    {
        StopRoutine(_hint);
        _hint = null;
        HideHands();
        base.HandleStageCompletion();
    }
}
