using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The base of the stages that put hands onto site cells and the site dialog: while enabled it hears balance
/// changes, resources becoming ready and site purchases (each a no-op unless the stage overrides it); with
/// <see cref="HoldsCamera"/> the expedition camera is left to the player from set-up until the stage ends,
/// and handed back to the tutorials on completion or when the panel goes (a skipped tutorial never leaves the
/// camera free of the ones that follow). Completion stops the hint routines and destroys the hands moved
/// off the stage. Main thread.
/// </summary>
public abstract class SiteHandStage : TutorialStage
{
    private readonly SiteEvents _sites;

    protected SiteHandStage() => _sites = new(ResourcesReady, BalanceChanged, Purchased);

    /// <summary>Whether the player may move the camera while the stage runs.</summary>
    protected virtual bool HoldsCamera => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        _sites.Listen();
    }

    protected override void OnDisable()
    {
        ReleaseCamera();
        _sites.Stop();
        base.OnDisable();
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (HoldsCamera && ExpeditionCameraController.Instance is { } camera) camera.IgnoreTutorial = true;
    }

    protected virtual void ResourcesReady(string site) { }

    protected virtual void BalanceChanged(string resource, double delta) { }

    protected virtual void Purchased(string site, int amount, ICost? cost) { }

    /// <summary>The hands this stage moved onto cells or buttons; destroyed when it completes.</summary>
    protected abstract IEnumerable<RectTransform?> MovedHands();

    public override void HandleStageCompletion()
    {
        ReleaseCamera();
        base.HandleStageCompletion();
        StopAllRoutines();
        foreach (var hand in MovedHands()) TutorialSites.Drop(hand);
    }

    private void ReleaseCamera()
    {
        if (HoldsCamera && ExpeditionCameraController.Instance is { } camera) camera.IgnoreTutorial = false;
    }
}
