using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// One tutorial: its id, the tutorials it waits for, its ordered stages and the panel manager that shows
/// them. It decides whether a stage may start, shows it as a panel named after it, advances when the stage
/// reports completion and asks <see cref="TutorialsManager"/> to save at milestones. Its state lives in
/// memory; only the manager's saves survive a restart. A configuration record of the scene; main thread.
/// </summary>
public class TutorialHandler
{
    public const string AnalyticsStarted = "STARTED";
    public const string AnalyticsCompleted = "COMPLETED";
    public const string AnalyticsSkipped = "SKIPPED";
    public const string AnalyticsReset = "RESET";

    public string TutorialId = "TutorialXXX";
    public bool TutorialActiveInEventMode;
    public int TutorialPanelsManagerId = 1;
    public string[] Dependencies = [];
    public TutorialStageModel[] Stages = [];
    private int _currentStageNumber;
    /// <summary>The stage that may start next; empty once the last stage completed.</summary>
    public string CurrentStage = string.Empty;
    private bool _currentStageStarted;

    /// <summary>The number of the next stage to play: the stage count when completed, the stage count + 1 when skipped.</summary>
    public int CurrentStageNumber => _currentStageNumber;

    /// <summary>Whether the current stage has been shown and not yet completed.</summary>
    public bool CurrentStageStarted => _currentStageStarted;

    private static TutorialsManager? Manager => TutorialsManager.Instance;

    private int StartIndex => Manager?.GetStartingTutorialIndex(TutorialId) ?? 0;

    public void LoadTutorialProgress(TutorialProgressModel progress)
    {
        _currentStageStarted = false;
        _currentStageNumber = progress.CurrentStage;
        if (Stages.Length > 0 && _currentStageNumber >= 0 && _currentStageNumber < Stages.Length) CurrentStage = Stages[_currentStageNumber].Name;
    }

    /// <summary>Shows <paramref name="stageName"/> when it is the stage due, not yet shown, its dependencies met and the game mode allows it.</summary>
    public bool StartStage(string stageName, TutorialTrigger? triggeredBy)
    {
        if (!CheckGameMode()) return false;
        bool due = string.IsNullOrEmpty(CurrentStage)
            ? Stages.Length > 0 && Stages[0].Name == stageName
            : CurrentStage == stageName && !_currentStageStarted;
        if (!due || !MeetsDependencies() || _currentStageNumber >= Stages.Length || _currentStageNumber < 0) return false;
        ShowStage(stageName, triggeredBy);
        return true;
    }

    /// <summary>True when the tutorial may run in the current game mode.</summary>
    public bool CheckGameMode() => TutorialActiveInEventMode || GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;

    public void ShowStage(string stageName, TutorialTrigger? triggeredBy)
    {
        var stage = Stages[_currentStageNumber];
        if (_currentStageNumber == 0) Manager?.TutorialStarted(TutorialId);
        CurrentStage = stage.Name;
        _currentStageStarted = true;
        var config = new PanelConfigModel(stageName)
        {
            UseOverlay = stage.UseOverlay,
            AcceptHardwareBack = stage.AcceptHardwareBack,
            WaitForPanelAnimations = true,
            SendAnalyticsEvent = false,
        };
        LogHelper.LogSdk("Show stage " + stageName + " (" + TutorialId + ")", LogHelper.TUTORIAL_TAG);
        PanelsEvents.ShowNewPanel(config, PanelBehavior.RemoveFromStack,
            panel =>
            {
                panel?.GameObject.GetComponent<TutorialStage>()?.Setup(stage, triggeredBy);
                TutorialsEvents.StageStarted(TutorialId, stage);
            },
            panel =>
            {
                int index = StartIndex + _currentStageNumber;
                var analytics = AnalyticsManager.Instance;
                if (index == 0) analytics?.TrackTutorialStartedEvent();
                analytics?.TrackTutorialEvent(TutorialId, stage.Name, index, AnalyticsStarted);
                panel?.GameObject.GetComponent<TutorialStage>()?.StageShown();
            },
            ManagerIdOf(stage));
    }

    /// <summary>The panel manager that shows <paramref name="stage"/>.</summary>
    public int ManagerIdOf(TutorialStageModel stage) => stage.OverridePanelManagerId ? stage.OverridenPanelManagerId : TutorialPanelsManagerId;

    /// <summary>True when every dependency is completed, tested in order.</summary>
    public bool MeetsDependencies()
    {
        foreach (var id in Dependencies)
            if (Manager?.IsCompleted(id) != true) return false;
        return true;
    }

    /// <summary>Advances past <paramref name="stageName"/> when it is the current stage; a milestone saves progress.</summary>
    public void StageCompleted(string stageName)
    {
        if (!CheckGameMode() || stageName != CurrentStage || _currentStageNumber >= Stages.Length || _currentStageNumber < 0) return;
        LogHelper.LogSdk("Stage completed " + stageName + " (" + TutorialId + ")", LogHelper.TUTORIAL_TAG);
        int n = _currentStageNumber;
        var completed = Stages[n];
        _currentStageStarted = false;
        _currentStageNumber = n + 1;
        int start = StartIndex;
        var analytics = AnalyticsManager.Instance;
        analytics?.TrackTutorialEvent(TutorialId, completed.Name, start + n, AnalyticsCompleted);
        if (completed.IsMilestone)
        {
            analytics?.TrackMilestoneEvent(start + n);
            if (IsCompleted())
            {
                Manager?.SaveTutorialProgress(TutorialId, Stages.Length);
                if (Manager?.IsLastTutorial(TutorialId) == true) analytics?.TrackTutorialEndedEvent();
            }
            else
            {
                Manager?.SaveTutorialProgress(TutorialId, n + 1);
            }
        }
        if (n + 1 < Stages.Length)
        {
            var next = Stages[n + 1];
            if (next.OverridePanelManagerId || completed.OverridePanelManagerId) PanelsEvents.Back(ManagerIdOf(completed));
            CurrentStage = next.Name;
            TutorialsEvents.StageIsReadyToStart(TutorialId, next.Name);
            return;
        }
        CurrentStage = string.Empty;
        PanelsEvents.Back(ManagerIdOf(completed));
        if (!HasAnyMilestone()) _currentStageNumber = 0;
        Manager?.TutorialCompleted(TutorialId);
    }

    public bool HasAnyMilestone()
    {
        foreach (var stage in Stages)
            if (stage.IsMilestone) return true;
        return false;
    }

    /// <summary>True once the stage number is past the last milestone (past stage 0 for a tutorial without milestones).</summary>
    public bool IsCompleted()
    {
        int last = 0;
        for (int i = 0; i < Stages.Length; i++)
            if (Stages[i].IsMilestone) last = i;
        return _currentStageNumber > last;
    }

    public bool IsStageCompleted(int stageNumber) => _currentStageNumber >= stageNumber;

    /// <summary>Marks the tutorial skipped, closes its panel and ends it; refused outside its game mode.</summary>
    public bool SkipTutorial()
    {
        if (!CheckGameMode()) return false;
        _currentStageNumber = Stages.Length + 1;
        LogHelper.LogSdk("Tutorial skipped (" + TutorialId + ")", LogHelper.TUTORIAL_TAG);
        AnalyticsManager.Instance?.TrackTutorialEvent(TutorialId, CurrentStage, StartIndex + Stages.Length + 1, AnalyticsSkipped);
        PanelsEvents.Back(TutorialPanelsManagerId);
        _currentStageStarted = false;
        Manager?.TutorialCompleted(TutorialId);
        return true;
    }

    /// <summary>Back to stage 0, waiting for its first stage; refused outside its game mode.</summary>
    public bool ResetTutorial()
    {
        if (!CheckGameMode()) return false;
        _currentStageNumber = 0;
        CurrentStage = Stages.Length > 0 ? Stages[0].Name : string.Empty;
        LogHelper.LogSdk("Tutorial reset (" + TutorialId + ")", LogHelper.TUTORIAL_TAG);
        AnalyticsManager.Instance?.TrackTutorialEvent(TutorialId, CurrentStage, StartIndex, AnalyticsReset);
        _currentStageStarted = false;
        return true;
    }
}
