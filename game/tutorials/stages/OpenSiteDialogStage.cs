using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Opens the site dialog of <see cref="Site"/> over the expedition screen, filled before it shows and put
/// straight at its place, and completes once it is up (at once when the dialog is already on top). A site
/// that is not in the catalogue opens nothing: the stage logs it and completes, so the tutorial goes on.
/// Main thread.
/// </summary>
public class OpenSiteDialogStage : TutorialStage
{
    public string Site = string.Empty;
    private bool _shown;
    private bool _stageShown;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        _shown = _stageShown = false;
        if (TutorialPanels.IsOnTop(AllPanelsManager.MAIN_ID_MANAGER, SiteDialog.PanelName))
        {
            _shown = true;
            return;
        }
        if (GeneratorManager.Instance?.GetGeneratorByName(Site) is not { } site)
        {
            LogHelper.LogWarning($"Stage {model.Name} ({TutorialId}): no site {Site} to open");
            _shown = true;
            return;
        }
        PanelsEvents.ShowPanel(SiteDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<SiteDialog>(true)?.Populate(site),
            panel =>
            {
                if (panel is not null)
                {
                    Engine.Tweening.Tween.KillTarget(panel.Transform);
                    panel.CompleteShowing();
                }
                _shown = true;
                // The dialog may be up before the stage panel itself: the stage then completes once shown.
                if (_stageShown) HandleStageCompletion();
            },
            AllPanelsManager.MAIN_ID_MANAGER);
    }

    public override void StageShown()
    {
        _stageShown = true;
        if (_shown) HandleStageCompletion();
    }
}
