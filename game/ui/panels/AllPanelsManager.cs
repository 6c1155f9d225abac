using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The registry of the game scene's panel managers by id, and the state the back key needs: the
/// managers in the order they opened panels, whether a panel is opening or closing, whether start-up
/// has finished. It decides where a back goes and whether the quit dialog may open. Main thread,
/// except <see cref="IsBusy"/>, which any thread may read.
/// </summary>
public partial class AllPanelsManager : Singleton<AllPanelsManager>
{
    public const int MAIN_ID_MANAGER = 0;
    public const int TUTORIAL_ID_MANAGER = 1;
    public const int MULTIPLE_PANELS_RUNNERS = 4;
    public const int MULTIPLE_PANELS_CHALLENGE = 5;

    /// <summary>One registered manager.</summary>
    public sealed class PanelsManagerComponent(int id, PanelsManager manager)
    {
        public int Id { get; } = id;
        public PanelsManager Manager { get; } = manager;
    }

    public List<PanelsManagerComponent> PanelsManagers = new();
    /// <summary>Panels on which the back key offers the quit dialog when they are their manager's only panel.</summary>
    public List<string> AllowExitPanels = new();
    /// <summary>What the back key opens on those panels: the quit dialog unless the game puts its settings screen there.</summary>
    public string ExitPanelName = QuitGameDialog.PanelName;
    public bool AnimationCompletedExpedition;
    /// <summary>The scene whose "everything loaded" finishes start-up; empty: any scene's.</summary>
    public string GameSceneName = string.Empty;

    private bool _gameLoaded;
    private volatile bool _panelIsOpening;
    private volatile bool _panelIsClosing;
    private readonly List<int> _managerOpened = [MAIN_ID_MANAGER];
    private readonly List<int> _managersWithManyPanels = [MULTIPLE_PANELS_RUNNERS, MULTIPLE_PANELS_CHALLENGE];
    private PanelsManager? _tutorialManager;
    private long _lastBackFrame = -1;

    public IReadOnlyList<int> ManagersOpened => _managerOpened;

    public PanelsManager? GetPanelsManager(int id) => PanelsManagers.FirstOrDefault(p => p.Id == id)?.Manager;

    public PanelsManager? TutorialManager
    {
        get
        {
            if (_tutorialManager is null || !_tutorialManager.IsAlive()) _tutorialManager = GetPanelsManager(TUTORIAL_ID_MANAGER);
            return _tutorialManager;
        }
    }

    public bool GameLoaded => _gameLoaded;
    public bool AnimationChest => MavoPanelConditions.IsRewardActive();

    /// <summary>A panel of any manager is opening or closing; safe to read from any thread.</summary>
    public bool IsBusy => _panelIsClosing || _panelIsOpening;
    public bool IsPanelOpening => _panelIsOpening;
    public bool IsPanelClosing => _panelIsClosing;

    public void SetGameLoaded() => _gameLoaded = true;
    public void SetAnimationStatedCompleteExpedition() => AnimationCompletedExpedition = true;
    public void SetAnimationCompletedExpedition() => AnimationCompletedExpedition = false;

    /// <summary>The manager opened last; manager 0 when none is listed.</summary>
    public int GET_Manager_LAST() => _managerOpened.Count > 0 ? _managerOpened[^1] : MAIN_ID_MANAGER;

    public PanelsManager? GetLastPanelManager() => GetPanelsManager(GET_Manager_LAST());

    /// <summary>
    /// True when no registered manager other than 0 has a panel on its stack (manager 1 counts). The inner
    /// manager of a tab screen keeps its tab on its stack while the screen is hidden; it shows nothing then
    /// and does not count.
    /// </summary>
    public bool ThereAreNoMainPanelActive() =>
        PanelsManagers.All(p => p.Id == MAIN_ID_MANAGER || p.Manager.GetActivePanel() is null || IsHiddenTabManager(p.Id, p.Manager));

    private bool IsHiddenTabManager(int id, PanelsManager manager) =>
        _managersWithManyPanels.Contains(id) && !manager.GameObject.ActiveInHierarchy;

    public bool CheckListExistPanels(string panelName) => AllowExitPanels.Contains(panelName);

    /// <summary>While a tutorial runs and its manager shows a stage, that stage decides whether back works.</summary>
    public bool RuleeForTutorialPanels()
    {
        if (!PanelConditions.IsAnyTutorialRunning()) return true;
        var stage = TutorialManager?.GetActivePanel();
        return stage is null || stage.Config.AcceptHardwareBack;
    }

    public bool RuleForTutorials() => RuleeForTutorialPanels();

    public bool CheckTransitionTutorials() => false;

    public bool IsRunAvailable() => !MavoPanelConditions.IsRunInProgress();

    public bool AnyNonProcessRunning() =>
        MavoPanelConditions.IsStoryDialogPlaying()
        || MavoPanelConditions.IsRunnerScreenAnimating()
        || MavoPanelConditions.IsMapMoving()
        || MavoPanelConditions.IsLoadingScreenVisible()
        || _panelIsClosing
        || _panelIsOpening;

    /// <summary>True when a back must be refused.</summary>
    public bool Check() =>
        !_gameLoaded
        || AnimationChest
        || AnimationCompletedExpedition
        || MavoPanelConditions.IsTaskClaimInProgress()
        || _panelIsOpening
        || AnyNonProcessRunning()
        || !IsRunAvailable()
        || !RuleeForTutorialPanels();

    public bool SaveManager(int id)
    {
        if (id == TUTORIAL_ID_MANAGER || _managerOpened.Contains(id)) return false;
        _managerOpened.Add(id);
        return true;
    }

    public void RemoveManager(int id) => _managerOpened.Remove(id);
}
