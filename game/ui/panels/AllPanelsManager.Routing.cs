using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;

namespace Mavo;


public partial class AllPanelsManager
{
    protected override void OnEnable()
    {
        MavoPanelsManager.AttemptToBack += AttemptToBack;
        DependencyManager.OnEverythingLoaded += EverythingLoaded;
        PanelsManager.OnAttemptToExit += AttemptToGameExit;
        PanelsEvents.OnPanelStartShowing += SaveLastPanel;
        PanelsEvents.OnPanelShown += OnPanelShow;
        PanelsEvents.OnPanelStartHiding += StartedHiding;
        PanelsEvents.OnPanelHidden += CompleteHiding;
        EndExpeditionDialog.OnStartingCompletedExpedition += SetAnimationStatedCompleteExpedition;
        EndExpeditionDialog.OnCompletedCallbackExpedition += SetAnimationCompletedExpedition;
    }

    protected override void OnDisable()
    {
        MavoPanelsManager.AttemptToBack -= AttemptToBack;
        DependencyManager.OnEverythingLoaded -= EverythingLoaded;
        PanelsManager.OnAttemptToExit -= AttemptToGameExit;
        PanelsEvents.OnPanelStartShowing -= SaveLastPanel;
        PanelsEvents.OnPanelShown -= OnPanelShow;
        PanelsEvents.OnPanelStartHiding -= StartedHiding;
        PanelsEvents.OnPanelHidden -= CompleteHiding;
        EndExpeditionDialog.OnStartingCompletedExpedition -= SetAnimationStatedCompleteExpedition;
        EndExpeditionDialog.OnCompletedCallbackExpedition -= SetAnimationCompletedExpedition;
    }

    // The registry outlives the start-up scene, whose graph also reports everything loaded.
    private void EverythingLoaded()
    {
        if (string.IsNullOrEmpty(GameSceneName) || OrvantaSceneManager.GetActiveScene().Name == GameSceneName) SetGameLoaded();
    }

    private void SaveLastPanel(PanelModel panel, int id)
    {
        SaveManager(id);
        _panelIsOpening = true;
    }

    private void OnPanelShow(PanelModel panel, int id) => _panelIsOpening = false;
    private void StartedHiding(PanelModel panel, int id) => _panelIsClosing = true;
    private void CompleteHiding(PanelModel panel, int id) => _panelIsClosing = false;

    /// <summary>
    /// Sends a back to the manager opened last (to 0 for the tab managers), unless <see cref="Check"/>
    /// refuses it. One press of the back key is one back: every manager with a panel hears the key, so
    /// the requests after the first in a frame are ignored (a popup over a tab screen would otherwise
    /// close, and the tab screen under it with it).
    /// </summary>
    public void AttemptToBack(int id)
    {
        long frame = World.Time.FrameCount;
        if (frame == _lastBackFrame) return;
        _lastBackFrame = frame;
        if (Check()) return;
        DropEmptyManagers();
        int last = GET_Manager_LAST();
        PanelsEvents.Back(_managersWithManyPanels.Contains(last) ? MAIN_ID_MANAGER : last);
        RemoveManager(last);
    }

    // A manager whose panels have all closed since it opened one (an intro that closed itself) has nothing a
    // back could close: it leaves the list, so that the press reaches the manager below instead of being lost.
    private void DropEmptyManagers()
    {
        while (_managerOpened.Count > 1)
        {
            int last = _managerOpened[^1];
            if (_managersWithManyPanels.Contains(last) || GetPanelsManager(last) is not { } manager || manager.GetActivePanel() is not null) return;
            _managerOpened.RemoveAt(_managerOpened.Count - 1);
        }
    }

    /// <summary>Offers <see cref="ExitPanelName"/> (the quit dialog, or the settings screen that leads to it) unless something is running that must not be left.</summary>
    public void AttemptToGameExit()
    {
        if (MavoPanelConditions.IsLoadingScreenVisible()
            || MavoPanelConditions.IsStoryDialogPlaying()
            || _panelIsClosing
            || _panelIsOpening
            || MavoPanelConditions.IsTaskClaimInProgress()
            || MavoPanelConditions.IsSiteDialogPopulated()
            || AnimationChest
            || !RuleeForTutorialPanels())
            return;
        PanelsEvents.ShowPanel(ExitPanelName, PanelBehavior.KeepActive, null, null, MAIN_ID_MANAGER);
    }
}
