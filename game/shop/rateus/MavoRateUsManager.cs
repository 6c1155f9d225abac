using OrvantaSdk.Tutorials;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The rate-us prompt, a start-up loadable: offered after an expedition's intro from expedition 5, at most
/// every 3 expeditions, in the main game only, never again once the player chose to rate; also once right
/// after the tutorial "RunChallenges2" (spacing and status apply there, the threshold does not, nothing is
/// recorded). The status lives in the main game's counter "RateUs" (3 not rated, 1 rated, 2 declined). Main thread.
/// </summary>
public class MavoRateUsManager : LoadableSingleton<MavoRateUsManager>
{
    public const int EXPEDITIONS_START_REQUIREMENT = 5;
    public const int EXPEDITIONS_INTERVAL_REQUIREMENT = 3;
    public const string LastExpeditionCounter = "RateUs_LastExpedition";
    public const string PanelName = "RateUsDialog";
    public const string StoreUrlKey = "android_url";
    public const string RunChallengesTutorial = "RunChallenges2";

    /// <summary>The first expedition after whose intro the prompt may show; the scene may bring it forward for a shorter game.</summary>
    public int ExpeditionsStart = EXPEDITIONS_START_REQUIREMENT;

    private int _rateStatus = RateUsConstants.NOT_ASKET_YET;

    public int RateStatus => _rateStatus;

    private static string MainGame => GameModeConstants.MAIN_GAME;

    private static int CurrentExpedition => ExpeditionsManager.Instance?.CurrentExpedition ?? -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialsEvents.OnTutorialCompleted += TutorialCompleted;
    }

    protected override void OnDisable()
    {
        TutorialsEvents.OnTutorialCompleted -= TutorialCompleted;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _rateStatus = PlayerManager.Instance?.GetCounter(CountersConstants.RATE_US, MainGame, RateUsConstants.NOT_ASKET_YET) ?? RateUsConstants.NOT_ASKET_YET;
        FinishedLoading(true);
    }

    /// <summary>The attempt after an expedition's intro: false below the first expedition or while a tutorial runs, else true whether or not the prompt showed.</summary>
    public bool TryShowRateUsDialog()
    {
        if (CurrentExpedition < ExpeditionsStart || TutorialServices.IsAnyTutorialRunning()) return false;
        ShowRateUsPanel(true);
        return true;
    }

    /// <summary>Shows the prompt unless rated, outside the main game or within 3 expeditions of the last offer; <paramref name="save"/> records this expedition.</summary>
    public void ShowRateUsPanel(bool save)
    {
        if (_rateStatus == RateUsConstants.RATED || GameModeManager.CurrentGameMode != MainGame) return;
        var player = PlayerManager.Instance;
        int last = player?.GetCounter(LastExpeditionCounter, MainGame, -1) ?? -1;
        if (last != -1 && CurrentExpedition < last + EXPEDITIONS_INTERVAL_REQUIREMENT) return;
        ShowRateUsPanelInternal();
        if (save) player?.SetCounter(LastExpeditionCounter, CurrentExpedition, MainGame, false);
    }

    public virtual void ShowRateUsPanelInternal() =>
        PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<MavoRateUsDialog>()?.InitializeRateUs(), null, 0);

    public void SetRateStatus(int newRateStatus)
    {
        _rateStatus = newRateStatus;
        PlayerManager.Instance?.SetCounter(CountersConstants.RATE_US, newRateStatus, MainGame, false);
    }

    private void TutorialCompleted(string tutorialId)
    {
        if (tutorialId == RunChallengesTutorial && MainCanvas.Instance?.UIPool is { IsLoaded: true }) ShowRateUsPanel(false);
    }
}
