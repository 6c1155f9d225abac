using Engine;
using Engine.UI;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Calendar;

/// <summary>
/// One day of the calendar dialog: its base and VIP rewards, claimed or missed, and the button that claims
/// it while it is the active day. The VIP reward is paid with the base one to players with the calendar's
/// VIP flag. No reward presentation is shown. Main thread.
/// </summary>
public class CalendarRewardGridItem : Behaviour
{
    public Button? ClaimRewardButton;
    public Label? BaseRewardLabel;
    public Label? VipRewardLabel;
    public GameObject? ClaimedOverlay;
    public GameObject? MissedOverlay;
    /// <summary>The label text of a currency reward: {0} the currency key, {1} the amount.</summary>
    public string RewardLabelFormat = CalendarRewardLabels.DefaultFormat;

    private CalendarManager? _manager;
    private ITransaction? _baseReward;
    private ITransaction? _vipReward;
    private int _day;
    private bool _listening;

    public int Day => _day;

    protected override void OnEnable() => CalendarManager.OnCalendarDayClaimed += OnCalendarDayClaimed;

    protected override void OnDisable() => CalendarManager.OnCalendarDayClaimed -= OnCalendarDayClaimed;

    public virtual void PopulateCalendarGridItem(ITransaction baseReward, ITransaction? vipReward, int calendarDay)
    {
        _baseReward = baseReward;
        _vipReward = vipReward;
        _day = calendarDay;
        _manager = CalendarManager.Instance;
        PopulateRewardsFields();
        if (ClaimRewardButton is not null && !_listening)
        {
            ClaimRewardButton.OnClick.AddListener(ClaimReward);
            _listening = true;
        }
    }

    public virtual void PopulateRewardsFields()
    {
        if (_manager is null) return;
        bool claimed = _manager.IsDayClaimed(_day);
        ClaimedOverlay?.SetActive(claimed);
        MissedOverlay?.SetActive(_manager.IsDayMissed(_day));
        if (ClaimRewardButton is not null) ClaimRewardButton.Interactable = _day == _manager.ActiveDay && !claimed;
        CalendarRewardLabels.Write(BaseRewardLabel, _baseReward, RewardLabelFormat);
        CalendarRewardLabels.Write(VipRewardLabel, _vipReward, RewardLabelFormat);
        VipRewardLabel?.GameObject.SetActive(_vipReward is not null);
    }

    public virtual void ClaimReward()
    {
        // Only the active day, once: a second press before the cell updates pays nothing.
        if (_manager is null || _baseReward is null || _day != _manager.ActiveDay || _manager.IsDayClaimed(_day) || !_manager.IsCalendarAvailable()) return;
        _baseReward.ApplyTransaction($"CalendarReward_{_day}", true);
        if (_vipReward is not null && CalendarManager.IsVip()) _vipReward.ApplyTransaction($"VIP_CalendarReward_{_day}", true);
        _manager.RewardClaimed(_day);
    }

    public void OnCalendarDayClaimed(int dayIndex)
    {
        if (dayIndex != _day) return;
        ClaimedOverlay?.SetActive(true);
        if (ClaimRewardButton is not null) ClaimRewardButton.Interactable = false;
    }
}
