using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The summary of an ended limited-time event ("EndEventDialog", manager 0): how many of its milestones the
/// player reached; the claim pays each of them once, in one chest of the highest rarity among them, and
/// removes the event's record from the save. Main thread.
/// </summary>
public class EndEventDialog : Behaviour
{
    public const string PanelName = SceneLoader.END_EVENT_DIALOG;
    public const string DescriptionKey = "End_event_milestones_description";
    public const string Origin = "event_milestone";

    public GameObject? Content;
    public Image? Banner;
    public Label? Description;

    private LimitedTimeEventModel? _event;
    private int _milestonesReached;
    private int _levels;
    private bool _claimed;

    public LimitedTimeEventModel? Event => _event;
    public int MilestonesReached => _milestonesReached;
    public bool Claimed => _claimed;

    protected override void OnEnable()
    {
        Localization.onLocalize += LocalizeText;
        // Opened from the start-up queue: the first ended event whose rewards wait.
        if (LimitedTimeEventsManager.Instance?.GetEventsNotCollected() is { Count: > 0 } ended) Populate(ended[0]);
    }

    protected override void OnDisable() => Localization.onLocalize -= LocalizeText;

    public void Populate(LimitedTimeEventModel eventModel)
    {
        _claimed = false;
        _event = eventModel;
        Content?.SetActive(false);
        RunnerSprites.Group(this, () => Content?.SetActive(true), RunnerSprites.Into(Banner, string.Empty, eventModel.Name + "_event_banner"));
        var player = PlayerManager.Instance;
        _milestonesReached = player?.GetCounterForSpecificEvent(LimitedTimeEventsManager.MaxLevelReachedCounter, eventModel.Id, 0) ?? 0;
        _levels = player?.GetCounterForSpecificEvent(ExpeditionKeys.LEVELS, eventModel.Id, 0) ?? 0;
        LocalizeText();
    }

    public void LocalizeText()
    {
        if (_event is null || Description is null) return;
        Description.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, Localization.Get(DescriptionKey),
            Localization.Get(_event.Name + "_title"), _milestonesReached, _levels - 1);
    }

    /// <summary>Pays milestones 1 to the one reached, once per population, and forgets the event's record.</summary>
    public void ClaimRewards()
    {
        if (_claimed || _event is not { } model) return;
        _claimed = true;
        var player = PlayerManager.Instance;
        player?.SetFlagForSpecificEvent(LimitedTimeEventsManager.RewardCollectedFlag, true, model.Id);
        var rewards = EventRewardModel.Of(model);
        var total = new TransactionResultModel();
        var rarity = RarityType.COMMON;
        int reached = Math.Min(_milestonesReached, rewards.Milestones.Count);
        for (int n = 1; n <= reached; n++)
        {
            if (rewards.Milestones[n - 1] is not { } milestone) continue;
            total.Union(milestone.ApplyTransaction(Origin, true));
            var milestoneRarity = RewardsHelper.GetTransactionRarity(milestone);
            if (milestoneRarity > rarity) rarity = milestoneRarity;
        }
        player?.GetAllPlayerInfoModels()?.Remove(model.Id);
        player?.UpdateLastSave(false);
        // The summary closes as its chest opens: the chest's own flights take over the reward callback,
        // so the way back does not wait for it.
        if (GameObject.ActiveInHierarchy) PanelsEvents.Back(0);
        RewardsHelper.ShowChestReward(total, rarity, () => AnimationsBackground.Instance?.Hide(0.3f, Ease.Linear), false, true);
    }
}
