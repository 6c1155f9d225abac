using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// The scene's tutorials: the ordered <see cref="Tutorials"/>, one saved progress number per tutorial
/// (player data "tutorial_progress" of the main game, written only at milestones, skips and resets) and
/// the running state. Triggers start stages through it, stages report completion and skips to it, and
/// the rest of the game asks it whether a tutorial is done or running. Unknown ids are ignored by every
/// operation and read as not completed. A loadable singleton; main thread.
/// </summary>
public class TutorialsManager : LoadableSingleton<TutorialsManager>
{
    public const string ProgressKey = "tutorial_progress";

    public TutorialHandler[] Tutorials = [];
    public List<TutorialProgressModel> TutorialProgresses = new();
    private bool _isAnyTutorialRunning;
    private string? _tutorialRunning;
    private string? _stageRunning;

    public bool IsAnyTutorialRunning => _isAnyTutorialRunning;
    public string? TutorialRunning => _tutorialRunning;
    public string? StageRunning => _stageRunning;

    /// <summary>Reads the saved progress (an unreadable text reads as none) and hands each entry to its tutorial; never fails.</summary>
    public override void StartLoading()
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(ProgressKey, GameModeConstants.MAIN_GAME) ?? string.Empty;
        TutorialProgresses = (string.IsNullOrWhiteSpace(text) ? null : PlayerManager.Instance!.ReadDataRecord<List<TutorialProgressModel>>(ProgressKey, GameModeConstants.MAIN_GAME))
            ?? new List<TutorialProgressModel>();
        TutorialProgresses.RemoveAll(p => p is null);
        foreach (var handler in Tutorials)
            if (!TutorialProgresses.Exists(p => p.TutorialId == handler.TutorialId))
                TutorialProgresses.Add(new TutorialProgressModel { TutorialId = handler.TutorialId });
        LoadTutorialProgress();
        TutorialCompletion.Lookup = id => GetTutorial(id) is { } handler ? handler.IsCompleted() : null;
        PanelConditions.IsAnyTutorialRunning = () => IsAnyTutorialRunning;
        FinishedLoading(true);
    }

    /// <summary>Writes the whole progress list and marks the player as no longer new.</summary>
    public virtual void SaveTutorialProgress()
    {
        var player = PlayerManager.Instance;
        if (player is null) return;
        player.SetOldPlayerFlag();
        player.SetPlayerData(ProgressKey, new DataUpdateModel(JsonHelper.SerializeObject(TutorialProgresses, true), false), GameModeConstants.MAIN_GAME, null);
    }

    public virtual void LoadTutorialProgress()
    {
        foreach (var progress in TutorialProgresses)
            GetTutorial(progress.TutorialId)?.LoadTutorialProgress(progress);
    }

    /// <summary>
    /// Starts the stage when its tutorial accepts it; the tutorial then runs with that stage. The running
    /// state is set before the stage shows, so a stage done as soon as it is shown (the last one ends the
    /// tutorial) leaves the state as its completion set it.
    /// </summary>
    public virtual void StartStage(string tutorialId, string stageName, TutorialTrigger? triggeredBy)
    {
        if (GetTutorial(tutorialId) is not { } handler) return;
        var before = (_isAnyTutorialRunning, _tutorialRunning, _stageRunning);
        (_isAnyTutorialRunning, _tutorialRunning, _stageRunning) = (true, tutorialId, stageName);
        if (!handler.StartStage(stageName, triggeredBy)) (_isAnyTutorialRunning, _tutorialRunning, _stageRunning) = before;
    }

    public virtual void StageCompleted(string tutorialId, string stageName) => GetTutorial(tutorialId)?.StageCompleted(stageName);

    /// <summary>Skips the tutorial (also a completed one) and saves it as skipped.</summary>
    public virtual void SkipTutorial(string tutorialId)
    {
        if (GetTutorial(tutorialId) is not { } handler || !handler.SkipTutorial()) return;
        SaveTutorialProgress(tutorialId, handler.Stages.Length + 1);
    }

    /// <summary>Puts the tutorial back at stage 0 and saves; the running state stays as it is.</summary>
    public virtual void ResetTutorial(string tutorialId)
    {
        if (GetTutorial(tutorialId) is not { } handler || !handler.ResetTutorial()) return;
        SaveTutorialProgress(tutorialId, 0);
    }

    /// <summary>The analytics index of the tutorial's first stage: the stages of every tutorial before it.</summary>
    public virtual int GetStartingTutorialIndex(string tutorialId)
    {
        int index = 0;
        foreach (var handler in Tutorials)
        {
            if (handler.TutorialId == tutorialId) return index;
            index += handler.Stages.Length;
        }
        return index;
    }

    public virtual bool IsLastTutorial(string tutorialId) => Tutorials.Length > 0 && Tutorials[^1].TutorialId == tutorialId;

    public virtual void UpdateTutorialProgress(string tutorialId, int stage)
    {
        var entry = TutorialProgresses.Find(p => p.TutorialId == tutorialId);
        if (entry is null) TutorialProgresses.Add(new TutorialProgressModel { TutorialId = tutorialId, CurrentStage = stage });
        else entry.CurrentStage = stage;
    }

    public virtual void TutorialStarted(string tutorialId) => TutorialsEvents.TutorialStarted(tutorialId);

    /// <summary>Clears the running state and tells everyone the tutorial ended.</summary>
    public virtual void TutorialCompleted(string tutorialId)
    {
        _isAnyTutorialRunning = false;
        _tutorialRunning = null;
        _stageRunning = null;
        TutorialsEvents.TutorialCompleted(tutorialId);
    }

    public virtual void SaveTutorialProgress(string tutorialId, int stage)
    {
        UpdateTutorialProgress(tutorialId, stage);
        SaveTutorialProgress();
    }

    public virtual bool IsCompleted(string tutId) => GetTutorial(tutId)?.IsCompleted() ?? false;

    public virtual bool IsStageCompleted(string tutId, int stageNumber) => GetTutorial(tutId) is { } handler && handler.CurrentStageNumber >= stageNumber;

    /// <summary>True when every tutorial is completed (also with none).</summary>
    public virtual bool IsCompleted()
    {
        foreach (var handler in Tutorials)
            if (!handler.IsCompleted()) return false;
        return true;
    }

    public virtual TutorialHandler? GetTutorial(string tutorialId)
    {
        foreach (var handler in Tutorials)
            if (handler.TutorialId == tutorialId) return handler;
        return null;
    }
}
