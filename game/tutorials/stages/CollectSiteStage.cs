using System.Collections;
using System.Numerics;
using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Teaches collecting on two sites at once: a hand shows on each site's cell 3 s of game time after its
/// coins are ready (and only while they still wait), and 5 s after a site became ready the camera glides to
/// the one that was ready first. The player may move the camera meanwhile. Completed by a trigger. Main thread.
/// </summary>
public class CollectSiteStage : SiteHandStage
{
    public const float HandDelay = 3f;
    public const float CentreDelay = 5f;
    public static readonly Vector2 HandSpot = new(-60f, 220f);

    public string Site1 = string.Empty;
    public string Site2 = string.Empty;
    public RectTransform? CollectHand1;
    public RectTransform? CollectHand2;
    private float _time1;
    private float _time2;
    private Routine? _hand1;
    private Routine? _hand2;
    private Routine? _centring;

    protected override bool HoldsCamera => true;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        _time1 = _time2 = 0f;
        TutorialSites.Attach(CollectHand1, TutorialSites.Cell(Site1)?.Transform, HandSpot, Vector3.One, model.Name, "cell of " + Site1);
        TutorialSites.Attach(CollectHand2, TutorialSites.Cell(Site2)?.Transform, HandSpot, Vector3.One, model.Name, "cell of " + Site2);
        CheckHands();
    }

    protected override void BalanceChanged(string resource, double delta) => CheckHands();

    private void CheckHands()
    {
        if (_model is null) return;
        foreach (string site in new[] { Site1, Site2 })
        {
            if (TutorialSites.Record(site) is null) continue;
            if (TutorialSites.HasCoins(site)) ResourcesReady(site);
            else if (site == Site1) HideHand(ref _hand1, CollectHand1);
            else HideHand(ref _hand2, CollectHand2);
        }
    }

    private void HideHand(ref Routine? routine, RectTransform? hand)
    {
        StopRoutine(routine);
        routine = null;
        TutorialSites.Show(hand, false);
    }

    protected override void ResourcesReady(string site)
    {
        if (_model is null || !GameObject.ActiveInHierarchy) return;
        float now = (float)Engine.Time.Now;
        if (site == Site1 && ExpeditionDialog.GetBuilding(Site1) is not null)
        {
            StopRoutine(_hand1);
            _hand1 = StartRoutine(ShowHand(Site1, CollectHand1));
            _time1 = now;
        }
        else if (site == Site2 && ExpeditionDialog.GetBuilding(Site2) is not null)
        {
            StopRoutine(_hand2);
            _hand2 = StartRoutine(ShowHand(Site2, CollectHand2));
            _time2 = now;
        }
        else return;
        bool bothReadyOnce = _time1 > 0f && _time2 > 0f;
        if (bothReadyOnce) StopRoutine(_centring);
        if (bothReadyOnce || _centring is not { IsRunning: true }) _centring = StartRoutine(Centre());
    }

    private static IEnumerator ShowHand(string site, RectTransform? hand)
    {
        yield return new WaitForSeconds(HandDelay);
        TutorialSites.Show(hand, TutorialSites.HasCoins(site));
    }

    private IEnumerator Centre()
    {
        yield return new WaitForSeconds(CentreDelay);
        // The site ready first among those that were ready at all: a site never ready has no time to compare.
        string first = _time1 > 0f && (_time2 <= 0f || _time1 < _time2) ? Site1 : Site2;
        if (TutorialSites.HasCoins(first) && ExpeditionDialog.GetBuilding(first) is { } building && ExpeditionCameraController.Instance is { } camera)
            camera.CenterOn(building.GameObject, true, 0f, 0f);
    }

    protected override IEnumerable<RectTransform?> MovedHands() => [CollectHand1, CollectHand2];
}
