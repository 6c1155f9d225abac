/*
 * Builds a course's day cells and keeps its completion-reward button in step with the calendar
 * manager's progress. The dialog instantiates the item and calls PopulateCourse, which stores the
 * course and manager that the other methods read; until then the refresh and claim methods do
 * nothing. While enabled, the item listens to the manager's claim events and re-evaluates the
 * button. A claim applies the rewards here, then goes through the manager, whose event comes back
 * to refresh the button.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>
/// One course of the calendar dialog: a cell per day and, when the course has one, its completion reward
/// with the button that claims it ("Reward Claimed" once taken, "Reward Missed" once too late). Main thread.
/// </summary>
public class CalendarCourseGridItem : Behaviour
{
    public const string ClaimedKey = "Calendar_reward_claimed";
    public const string MissedKey = "Calendar_reward_missed";
    public const string ClaimKey = "Calendar_claim";

    public LayoutGroup? LayoutGroup;
    public Label? BaseCompletionRewardLabel;
    public Button? ClaimCompletionRewardBtn;
    public Label? ClaimCompletionRewardLabel;
    public Label? VipCompletionRewardLabel;
    public Template? CalendarRewardTemplate;
    public GameObject? CompletionRewardParent;
    /// <summary>The label text of a currency reward: {0} the currency key, {1} the amount.</summary>
    public string RewardLabelFormat = CalendarRewardLabels.DefaultFormat;

    private readonly List<CalendarRewardGridItem> _days = new();
    private CalendarCourseModel? _course;
    private CalendarManager? _manager;

    public CalendarCourseModel? Course => _course;

    public IReadOnlyList<CalendarRewardGridItem> Days => _days;

    protected override void OnEnable()
    {
        CalendarManager.OnCalendarDayClaimed += OnCalendarDayClaimed;
        CalendarManager.OnCourseRewardClaimed += OnCourseRewardClaimed;
    }

    protected override void OnDisable()
    {
        CalendarManager.OnCalendarDayClaimed -= OnCalendarDayClaimed;
        CalendarManager.OnCourseRewardClaimed -= OnCourseRewardClaimed;
    }

    /// <summary>
    /// Appends to the day list without clearing it, so it expects a fresh instance, as the dialog
    /// provides. The number is the course's position in the calendar, not its Id.
    /// </summary>
    public virtual void PopulateCourse(CalendarCourseModel courseModel, int courseNumer)
    {
        _course = courseModel;
        _manager = CalendarManager.Instance;
        if (LayoutGroup is null || CalendarRewardTemplate is null || _manager is null) return;
        var vip = courseModel.VipRewards;
        // An empty VIP list counts as no VIP row. A non-empty one must match the base rewards in
        // length, because both are read with the same index below.
        if (vip is { Count: > 0 } && vip.Count != courseModel.BaseRewards.Count)
        {
            LogHelper.LogWarning("Calendar Rewards are not even");
            return;
        }
        // Each course starts where the ones before it end, whatever their lengths.
        int firstDay = _manager.GetCourseFirstDay(courseNumer);
        for (int i = 0; i < courseModel.BaseRewards.Count; i++)
        {
            var cell = CalendarRewardTemplate.Instantiate(LayoutGroup.Transform).GetComponent<CalendarRewardGridItem>();
            if (cell is null) continue;
            cell.RewardLabelFormat = RewardLabelFormat;
            // Cells take calendar-wide day numbers: after a first course of 7 days, the second
            // course's third cell is day 7 + 2 = 9.
            cell.PopulateCalendarGridItem(courseModel.BaseRewards[i], vip is { Count: > 0 } ? vip[i] : null, firstDay + i);
            _days.Add(cell);
        }
        CompletionRewardParent?.SetActive(courseModel.HasCompletionRewards);
        CalendarRewardLabels.Write(BaseCompletionRewardLabel, courseModel.CompletionBaseRewards, RewardLabelFormat);
        CalendarRewardLabels.Write(VipCompletionRewardLabel, courseModel.CompletionVipRewards, RewardLabelFormat);
        VipCompletionRewardLabel?.GameObject.SetActive(courseModel.CompletionVipRewards is not null);
        UpdateCompletionRewardBtn();
        LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.GameObject.RectTransform);
    }

    public void UpdateCompletionRewardBtn()
    {
        if (_course is null || _manager is null || ClaimCompletionRewardBtn is null) return;
        // Claimed must be tested first, since IsCourseCompleted is also true for a claimed course
        // and would label it missed. An unclaimed course covering days 0 to 6 turns missed once
        // the active day reaches 8.
        if (_manager.IsCourseClaimed(_course.Id)) ShowDone(ClaimedKey);
        else if (_manager.IsCourseCompleted(_course)) ShowDone(MissedKey);
        else
        {
            ClaimCompletionRewardBtn.Interactable = true;
            ClaimCompletionRewardBtn.GameObject.SetActive(_manager.IsCourseClaimeable(_course));
            if (ClaimCompletionRewardLabel is not null) ClaimCompletionRewardLabel.Text = Localization.Get(ClaimKey);
        }
    }

    private void ShowDone(string key)
    {
        // The caller has already checked the button for null.
        ClaimCompletionRewardBtn!.GameObject.SetActive(true);
        ClaimCompletionRewardBtn.Interactable = false;
        if (ClaimCompletionRewardLabel is not null) ClaimCompletionRewardLabel.Text = Localization.Get(key);
    }

    public void ClaimCompletionReward()
    {
        // Recording the claim below makes this check fail afterwards, so a repeated press pays
        // nothing.
        if (_course is null || _manager is null || !_manager.IsCourseClaimeable(_course)) return;
        _course.CompletionBaseRewards?.ApplyTransaction($"CalendarCourseReward_{_course.Id}", true);
        // VIP status is read at the moment of claiming, not when the course was populated.
        if (CalendarManager.IsVip()) _course.CompletionVipRewards?.ApplyTransaction($"VIP_CalendarCourseReward_{_course.Id}", true);
        _manager.CourseRewardClaimed(_course.Id);
    }

    /// <summary>
    /// Any day's claim may bring the course to its required count, so the index is ignored.
    /// </summary>
    public void OnCalendarDayClaimed(int dayIndex) => UpdateCompletionRewardBtn();

    public void OnCourseRewardClaimed(int courseIndex)
    {
        // Despite its name, the argument is the course's Id, as passed to CourseRewardClaimed.
        if (_course is not null && courseIndex == _course.Id) UpdateCompletionRewardBtn();
    }
}
