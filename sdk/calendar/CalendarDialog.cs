using System.Globalization;
using Engine;
using Engine.UI;

namespace OrvantaSdk.Calendar;

/// <summary>
/// The calendar dialog, an object its button shows (not a panel): the active calendar's courses, one cell
/// each, and the time until the next day can be claimed, counted down every second. A completed calendar
/// stops the count with "Calendar Completed"; the next opening shows the calendar that follows. Main thread.
/// </summary>
public class CalendarDialog : Behaviour
{
    public const string RewardAvailableKey = "Calendar_reward_available";
    public const string NextClaimKey = "Calendar_next_claim";
    public const string NextClaimDaysKey = "Calendar_next_claim_days";
    public const string CompletedKey = "Calendar_completed";

    public LayoutGroup? LayoutGroup;
    public Label? NextClaimLabel;
    public Template? CalendarCourseTemplate;

    private readonly List<CalendarCourseGridItem> _courses = new();
    private CalendarManager? _manager;
    private bool _filled;
    private bool _completed;
    private TimeSpan _untilNext;
    private Routine? _label;

    public bool IsFilled => _filled;

    public IReadOnlyList<CalendarCourseGridItem> Courses => _courses;

    protected override void OnEnable()
    {
        CalendarManager.OnCalendarDayClaimed += OnCalendarDayClaimed;
        CalendarManager.OnCalendarCompletedEvent += OnCalendarCompleted;
    }

    protected override void OnDisable()
    {
        CalendarManager.OnCalendarDayClaimed -= OnCalendarDayClaimed;
        CalendarManager.OnCalendarCompletedEvent -= OnCalendarCompleted;
        StopRoutine(_label);
        _label = null;
    }

    public void Initialize()
    {
        _manager = CalendarManager.Instance;
        _completed = false;
        if (!_filled) PopulateCalendarCourses();
        // Showing the cells may record the last days as missed and so complete the calendar.
        if (_completed) return;
        _untilNext = _manager?.GetTimeUntilNextReward() ?? TimeSpan.Zero;
        StopRoutine(_label);
        _label = StartRoutine(LabelEverySecond());
    }

    public virtual void PopulateCalendarCourses()
    {
        if (LayoutGroup is null || CalendarCourseTemplate is null || _manager is null)
        {
            _filled = true;
            return;
        }
        foreach (var old in _courses)
            if (old.IsAlive()) Destroy(old.GameObject);
        _courses.Clear();
        var courses = _manager.GetActiveCalendarCourses();
        for (int i = 0; i < courses.Count; i++)
        {
            var cell = CalendarCourseTemplate.Instantiate(LayoutGroup.Transform).GetComponent<CalendarCourseGridItem>();
            if (cell is null) continue;
            cell.PopulateCourse(courses[i], i);
            _courses.Add(cell);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.GameObject.RectTransform);
        _filled = !_completed;
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCalendarDayClaimed(int reward) => _untilNext = _manager?.GetTimeUntilNextReward() ?? TimeSpan.Zero;

    public void OnCalendarCompleted(CalendarProgressionModel obj)
    {
        StopRoutine(_label);
        _label = null;
        _completed = true;
        // The next calendar has other courses: the next opening fills the dialog again.
        _filled = false;
        if (NextClaimLabel is not null) NextClaimLabel.Text = Localization.Get(CompletedKey);
    }

    /// <summary>The countdown's text: the days are shown whenever there is a whole one left.</summary>
    public static string FormatCountdown(TimeSpan span)
    {
        if (span <= TimeSpan.Zero) return Localization.Get(RewardAvailableKey);
        var c = CultureInfo.InvariantCulture;
        return span.Days > 0
            ? string.Format(c, Localization.Get(NextClaimDaysKey), span.Days, span.Hours, span.Minutes, span.Seconds)
            : string.Format(c, Localization.Get(NextClaimKey), span.Hours, span.Minutes, span.Seconds);
    }

    private System.Collections.IEnumerator LabelEverySecond()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (!_completed)
        {
            _untilNext -= TimeSpan.FromSeconds(1);
            if (NextClaimLabel is not null) NextClaimLabel.Text = FormatCountdown(_untilNext);
            yield return second;
        }
    }
}
