using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The card of one scouting quest: its name, stars of difficulty and reward; unstarted, its duration and the
/// assign button; started, a bar of the time passed with the time left, and the claim button, enabled (with
/// the bar highlighted) once the time is up. Main thread.
/// </summary>
public class RunnersScoutingQuestGridItem : Behaviour
{
    public const string DurationKey = "quest_duration";

    public Label? NameLabel;
    public Label? DurationLabel;
    public GameObject[] Stars = [];
    public ProgressBar? TimeLeftBar;
    public Button? AssignButton;
    public Button? ClaimButton;
    public PopupRewardGridItem? RewardGI;
    public Image? BarFill;
    public string HighlightedBarSprite = "progress_bar_fill";
    public string DefaultBarSprite = "progress_bar_fill_blue";
    public GameObject? Content;

    private readonly List<RewardsHelper.TransactionItemForDisplay> _rewards = new();
    private ScoutingQuestModel? _questModel;
    private bool? _highlighted;
    private long _shownSeconds = -1;

    public ScoutingQuestModel? Quest => _questModel;

    protected override void OnEnable() => Localization.onLocalize += Localize;

    protected override void OnDisable() => Localization.onLocalize -= Localize;

    public void Populate(ScoutingQuestModel quest)
    {
        _questModel = quest;
        _highlighted = null;
        _shownSeconds = -1;
        _rewards.Clear();
        RewardsHelper.TransactionToList(_rewards, quest.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        Content?.SetActive(false);
        if (_rewards.Count > 0 && RewardGI is not null) RewardGI.Populate(_rewards[0], this, EverythingLoaded, false, false, false);
        else EverythingLoaded();
        for (int i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < quest.Difficulty);
        bool started = quest.StartTime > 0;
        AssignButton?.GameObject.SetActive(!started);
        DurationLabel?.GameObject.SetActive(!started);
        ClaimButton?.GameObject.SetActive(started);
        TimeLeftBar?.GameObject.SetActive(started);
        UpdateTimer();
        Localize();
    }

    private void EverythingLoaded() => Content?.SetActive(true);

    protected override void Update() => UpdateTimer();

    private void UpdateTimer()
    {
        if (_questModel is not { StartTime: > 0 } quest || RunnersManager.Instance is not { } manager) return;
        float left = manager.GetQuestTimeLeft(quest);
        if (ClaimButton is not null) ClaimButton.Interactable = left <= 0;
        if (TimeLeftBar is not null)
        {
            TimeLeftBar.UpdateValues(quest.Duration - left, quest.Duration);
            long seconds = (long)MathF.Ceiling(left);
            // The text is rebuilt only when the shown second changes, so a steady frame allocates nothing.
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                TimeLeftBar.SetLabelValue(LabelFormat.Timer(seconds, "Ad"));
            }
            TimeLeftBar.Label?.GameObject.SetActive(left > 0);
        }
        bool highlighted = left <= 0;
        if (_highlighted == highlighted) return;
        _highlighted = highlighted;
        RunnerSprites.Get(BarFill, UiAtlasArt.AtlasKey, highlighted ? HighlightedBarSprite : DefaultBarSprite);
    }

    private void Localize()
    {
        if (_questModel is not { } quest) return;
        string part = TextPart(quest.Id);
        if (NameLabel is not null) NameLabel.Text = Localization.Get("scouting_quest_" + part + "_name");
        if (DurationLabel is not null)
            DurationLabel.Text = Localization.Get(DurationKey) + ":  <color=#4D0F00><size=55>" + LabelFormat.Timer(quest.Duration, "Ad") + "</size></color>";
    }

    /// <summary>The part of a quest id that names its texts: the second "_"-separated part (empty when there is none).</summary>
    public static string TextPart(string id)
    {
        var parts = id.Split('_');
        return parts.Length > 1 ? parts[1] : string.Empty;
    }

    /// <summary>Opens the quest dialog to pick the quest's runners.</summary>
    public void Assign()
    {
        if (_questModel is not { } quest) return;
        RunnersScoutingDialog.Instance?.RecalculateAlreadyAssignedRunners();
        var reward = _rewards.Count > 0 ? _rewards[0] : null;
        PanelsEvents.ShowPanel(RunnersScoutingQuestDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnersScoutingQuestDialog>()?.Populate(quest, reward), null, 0);
    }

    public void Claim()
    {
        if (_questModel is { } quest) RunnersScoutingDialog.Instance?.CompleteQuest(quest);
    }
}
