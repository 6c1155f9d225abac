using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

public sealed partial class ExpeditionDialog
{
    public const float INTRO_DELAY_SECONDS = 0.5f;
    public const float INTRO_ZOOM_SECONDS = 4f;
    /// <summary>The gameplay moment whose offers follow a new expedition's intro.</summary>
    public const string NEW_LEVEL_MOMENT = "NEW_LEVEL";
    /// <summary>Where the task bar waits while the intro hides it.</summary>
    public static readonly Vector2 HiddenTaskPanelPosition = new(0, 360);
    /// <summary>The anchored x of the side buttons while the intro hides them.</summary>
    public const float HIDDEN_SIDE_X = 200f;
    /// <summary>How long the camera waits for the expedition's buildings before it places itself anyway.</summary>
    public const float BUILDINGS_WAIT_SECONDS = 10f;

    /// <summary>The expedition's task bar, with its reward slot that the intro's reward flies into.</summary>
    public TaskDialog? TaskPanel;
    /// <summary>The column of the side buttons.</summary>
    public RectTransform? SideElemets;
    /// <summary>The site cells' parent's fading, hidden while the intro zooms in.</summary>
    public CanvasGroup? CellsCanvasGroup;

    private bool _doExpeditionIntroZoomAnimation;
    private bool _introSubscribed;

    /// <summary>From a new expedition's showing until its intro has finished.</summary>
    public bool IntroRunning => _introSubscribed;

    /// <summary>Whether the next rebuild zooms in from afar (a new expedition is being shown).</summary>
    public bool IntroZoomPending => _doExpeditionIntroZoomAnimation;

    /// <summary>A new expedition is being shown: its intro opens 0.5 s later over the screen, and the next rebuild zooms in.</summary>
    private void StartIntroAnimation()
    {
        _doExpeditionIntroZoomAnimation = true;
        if (!_introSubscribed)
        {
            ExpeditionIntroDialog.OnIntroFinished += IntroFinished;
            _introSubscribed = true;
        }
        var expedition = _expeditionModel;
        if (expedition is null || MainCanvas.Instance is not { IsActiveAndEnabled: true } canvas) return;
        canvas.StartRoutine(ShowIntroLater(expedition));
    }

    private static System.Collections.IEnumerator ShowIntroLater(ExpeditionModel expedition)
    {
        yield return new WaitForSeconds(INTRO_DELAY_SECONDS);
        PanelsEvents.ShowPanel(ExpeditionIntroDialog.PanelName, PanelBehavior.KeepInStack,
            panel => panel?.GameObject.GetComponentInChildren<ExpeditionIntroDialog>(true)?.Show(expedition, false), null, ExpeditionIntroDialog.MANAGER);
    }

    /// <summary>The intro is over: 0.5 s later the rate-us prompt is tried, then, outside tutorials, the offers of a new level (queued behind the prompt).</summary>
    private void IntroFinished()
    {
        ExpeditionIntroDialog.OnIntroFinished -= IntroFinished;
        _introSubscribed = false;
        if (MainCanvas.Instance is { IsActiveAndEnabled: true } canvas) canvas.StartRoutine(AfterIntro());
    }

    private static System.Collections.IEnumerator AfterIntro()
    {
        yield return new WaitForSeconds(INTRO_DELAY_SECONDS);
        bool rateUs = ExpeditionSideServices.TryShowRateUsDialog();
        if (!TutorialServices.IsAnyTutorialRunning() && StartupPopupServices.HasOfferPopups(NEW_LEVEL_MOMENT)) StartupPopupServices.ShowOfferPopups?.Invoke(NEW_LEVEL_MOMENT, rateUs);
    }

    /// <summary>The screen's button: the expedition's introduction as a popup, filled once it shows.</summary>
    public void OpenExpeditionIntroPopup()
    {
        if (_expeditionModel is not { } expedition) return;
        PanelsEvents.ShowPanel(ExpeditionIntroDialog.PanelName, PanelBehavior.KeepInStack, null,
            panel => panel?.GameObject.GetComponentInChildren<ExpeditionIntroDialog>(true)?.Show(expedition, true), ExpeditionIntroDialog.MANAGER);
    }

    /// <summary>The task bar above the screen, its reward slot hidden, the cells see-through and the side buttons off to the right.</summary>
    public void HideInteractableUI()
    {
        if (TaskPanel?.GameObject.RectTransform is { } bar) bar.AnchoredPosition = HiddenTaskPanelPosition;
        TaskPanel?.ExpeditionReward?.GameObject.SetActive(false);
        if (CellsCanvasGroup is not null) CellsCanvasGroup.Alpha = 0f;
        if (SideElemets is not null) SideElemets.AnchoredPosition = new Vector2(HIDDEN_SIDE_X, SideElemets.AnchoredPosition.Y);
    }

    /// <summary>Slides the task bar, the cells and the side buttons back in over <paramref name="duration"/> seconds.</summary>
    public void ShowInteractableUI(float duration)
    {
        if (TaskPanel?.GameObject.RectTransform is { } bar)
            bar.TweenAnchorPos(new Vector2(bar.AnchoredPosition.X, 0f), duration).SetEase(Ease.InQuart);
        CellsCanvasGroup?.TweenFade(1f, duration).SetEase(Ease.InQuart);
        if (SideElemets is not null) SideElemets.TweenAnchorPos(new Vector2(0f, SideElemets.AnchoredPosition.Y), duration).SetEase(Ease.InQuart);
    }

    /// <summary>
    /// The rebuild's camera steps once the expedition's buildings stand: centred (from the first site when a
    /// new expedition is shown), the unlock a won run left pending, then the intro zoom.
    /// </summary>
    private void PlaceCamera()
    {
        if (GameObject.ActiveInHierarchy && SitesView is { IsBuilt: false }) StartRoutine(PlaceCameraWhenBuilt());
        else PlaceCameraNow();
    }

    private System.Collections.IEnumerator PlaceCameraWhenBuilt()
    {
        float waited = 0f;
        while (SitesView is { IsBuilt: false } && waited < BUILDINGS_WAIT_SECONDS)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        PlaceCameraNow();
    }

    private void PlaceCameraNow()
    {
        bool intro = _doExpeditionIntroZoomAnimation;
        ExpeditionCameraController.Instance?.SetCenter(intro);
        ShowPendingUnlock();
        if (!intro) return;
        HideInteractableUI();
        _doExpeditionIntroZoomAnimation = false;
        if (ExpeditionCameraController.Instance is not { } camera) return;
        camera.SetZoomLevel(-1f);
        var first = _expeditionModel?.Sites.FirstOrDefault();
        var target = first is null ? null : GetBuilding(first.Generator)?.GameObject ?? ExpeditionScene.Instance?.GetAnchor(first.Position)?.GameObject;
        if (target is not null) camera.CenterOn(target, true, INTRO_ZOOM_SECONDS, 0f);
    }

    /// <summary>The expedition scene's buildings, one per site.</summary>
    private static ExpeditionSitesView? SitesView => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>();
}
