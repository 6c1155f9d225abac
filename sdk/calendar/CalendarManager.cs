using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;

namespace OrvantaSdk.Calendar;

/// <summary>
/// The login calendar, a start-up loadable: a configured sequence of daily rewards grouped into courses,
/// one day claimed per real day. A day becomes claimable at 01:00 (game clock, UTC) of the day after the
/// previous claim; with <see cref="CalendarsModel.CanMissDays"/> every whole day not used moves the active day
/// on by one more. Days are numbered from 0 over the whole calendar, each course starting where the one
/// before ends. A course may pay a completion reward once enough of its days were claimed. When every day
/// is claimed or missed, the next available calendar starts. The active day is worked out at loading and
/// after a completion only. Main thread.
/// </summary>
public class CalendarManager : LoadableSingleton<CalendarManager>
{
    public const string ConfigKey = "calendar";
    public const string ProgressKey = "CalendarProgression";
    public const string VipFlag = "VIP_CALENDAR";
    public const string NotificationId = "calendar_notification";
    private const int ClaimHour = 1;

    private CalendarsModel? _config;
    private CalendarProgressionModel _progress = new();
    private List<CalendarCourseModel> _courses = new();
    private int _activeCalendar = -1;
    private int _totalDays;
    private bool _assigned;

    private static readonly WorldEvent<Action<CalendarProgressionModel>> s_onCalendarCompletedEvent = new();
    public static event Action<CalendarProgressionModel>? OnCalendarCompletedEvent { add => s_onCalendarCompletedEvent.Add(value); remove => s_onCalendarCompletedEvent.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onCalendarDayClaimed = new();
    public static event Action<int>? OnCalendarDayClaimed { add => s_onCalendarDayClaimed.Add(value); remove => s_onCalendarDayClaimed.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onCourseRewardClaimed = new();
    public static event Action<int>? OnCourseRewardClaimed { add => s_onCourseRewardClaimed.Add(value); remove => s_onCourseRewardClaimed.Remove(value); }

    /// <summary>The day that can be claimed.</summary>
    public int ActiveDay { get; private set; }

    public int TotalDays => _totalDays;

    public CalendarsModel? Configuration => _config;

    public CalendarProgressionModel Progression => _progress;

    /// <summary>The calendar in play, or null.</summary>
    public CalendarModel? ActiveCalendar => _assigned && _config is not null && _activeCalendar >= 0 ? _config.Calendars[_activeCalendar] : null;

    private static string Mode => GameModeManager.CurrentGameMode;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnCalendarCompletedEvent += OnCalendarCompleted;
    }

    protected override void OnDisable()
    {
        OnCalendarCompletedEvent -= OnCalendarCompleted;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _config = ConfigHelper.LoadConfig<CalendarsModel>(ConfigKey);
        if (LoadCalendarProgression()) InitCalendar();
        FinishedLoading(true);
    }

    /// <summary>Reads the saved progress, or starts one on the first available calendar; false when there is none to start.</summary>
    public bool LoadCalendarProgression()
    {
        var text = PlayerManager.Instance?.GetFromPlayerData(ProgressKey, Mode) ?? string.Empty;
        if (!string.IsNullOrWhiteSpace(text) && text.Trim() != "null")
        {
            // A record that does not read is logged by the reader; the player starts the calendar afresh rather than losing it.
            if (PlayerManager.Instance!.ReadDataRecord<CalendarProgressionModel>(ProgressKey, Mode) is { } saved)
            {
                _progress = saved;
                Normalize(_progress);
                return true;
            }
        }
        _progress = new CalendarProgressionModel();
        if (SelectActiveCalendar() < 0) return false;
        _progress.AssignedCalendar = _config!.Calendars[_activeCalendar].CalendarName;
        _progress.LastClaimedDay = DateTime.MinValue;
        _progress.StartingDate = Now().Date;
        // The assignment is kept at once: unsaved, every launch would assign the calendar again from that day.
        SaveCalendarProgress();
        return true;
    }

    private static void Normalize(CalendarProgressionModel progress)
    {
        progress.CompletedCalendars ??= new List<string>();
        progress.ClaimedDays ??= new Dictionary<int, bool>();
        progress.ClaimedCourses ??= new Dictionary<int, bool>();
        progress.AssignedCalendar ??= string.Empty;
    }

    /// <summary>The assigned calendar when it is still configured and not completed; otherwise the first available one, which becomes assigned. -1: none.</summary>
    public int SelectActiveCalendar()
    {
        _activeCalendar = -1;
        var calendars = _config?.Calendars;
        if (calendars is null) return -1;
        if (!string.IsNullOrEmpty(_progress.AssignedCalendar) && !_progress.CompletedCalendars.Contains(_progress.AssignedCalendar))
        {
            int assigned = calendars.FindIndex(c => c?.CalendarName == _progress.AssignedCalendar);
            if (assigned >= 0) return _activeCalendar = assigned;
        }
        _activeCalendar = calendars.FindIndex(c => c is not null && PrerequisiteHelper.CheckPrerequisites(c.Prerequisites) && !_progress.CompletedCalendars.Contains(c.CalendarName));
        if (_activeCalendar >= 0) _progress.AssignedCalendar = calendars[_activeCalendar].CalendarName;
        return _activeCalendar;
    }

    public void InitCalendar()
    {
        if (SelectActiveCalendar() < 0)
        {
            SetNoCalendar();
            return;
        }
        _assigned = true;
        _courses = (_config!.Calendars[_activeCalendar].CalendarCourses?.Courses ?? new List<CalendarCourseModel>()).Where(c => c is not null).ToList();
        _totalDays = _courses.Sum(c => c.CourseLenght);
        ActiveDay = GetActiveDay();
    }

    public void SetNoCalendar()
    {
        _courses = new List<CalendarCourseModel>();
        _totalDays = 0;
        _assigned = false;
    }

    public bool IsCalendarAvailable() => _assigned;

    public IReadOnlyList<CalendarCourseModel> GetActiveCalendarCourses() => _courses;

    /// <summary>The first day of the course at <paramref name="position"/>: the days of the courses before it.</summary>
    public int GetCourseFirstDay(int position)
    {
        int first = 0;
        for (int i = 0; i < position && i < _courses.Count; i++) first += _courses[i].CourseLenght;
        return first;
    }

    /// <summary>The course the active day lies in (the last one once the calendar is past its end), or null.</summary>
    public CalendarCourseModel? GetActiveCourse()
    {
        int first = 0;
        foreach (var course in _courses)
        {
            if (ActiveDay < first + course.CourseLenght) return course;
            first += course.CourseLenght;
        }
        return _courses.Count > 0 ? _courses[^1] : null;
    }

    public bool IsCalendarUnlocked() => PrerequisiteHelper.CheckPrerequisites(_config?.UnlockPrerequisites);

    public bool IsDayClaimed(int dayIndex) => _progress.ClaimedDays.TryGetValue(dayIndex, out bool claimed) && claimed;

    /// <summary>Whether a day before the active one went unclaimed; a past day seen for the first time is recorded as missed.</summary>
    public bool IsDayMissed(int dayIndex)
    {
        if (dayIndex >= ActiveDay) return false;
        if (_progress.ClaimedDays.TryGetValue(dayIndex, out bool claimed)) return !claimed;
        _progress.ClaimedDays[dayIndex] = false;
        IsCalendarCompleted();
        return true;
    }

    /// <summary>True when every day is claimed or missed; raises <see cref="OnCalendarCompletedEvent"/> then.</summary>
    public bool IsCalendarCompleted()
    {
        if (!_assigned || _progress.ClaimedDays.Count < _totalDays) return false;
        s_onCalendarCompletedEvent.Value?.Invoke(_progress);
        return true;
    }

    public void OnCalendarCompleted(CalendarProgressionModel obj)
    {
        if (!string.IsNullOrEmpty(_progress.AssignedCalendar) && !_progress.CompletedCalendars.Contains(_progress.AssignedCalendar))
            _progress.CompletedCalendars.Add(_progress.AssignedCalendar);
        _progress.ClaimedDays.Clear();
        _progress.ClaimedCourses.Clear();
        SaveCalendarProgress();
        InitCalendar();
    }

    public bool IsCourseClaimed(int courseID) => _progress.ClaimedCourses.ContainsKey(courseID);

    /// <summary>Whether the course's completion reward can be taken: enough of its days but the last claimed, not taken yet.</summary>
    public bool IsCourseClaimeable(CalendarCourseModel model)
    {
        if (!model.HasCompletionRewards || IsCourseClaimed(model.Id) || model.CourseLenght <= 1) return false;
        int first = CourseFirstDay(model);
        int claimed = 0;
        for (int day = first; day < first + model.CourseLenght - 1; day++)
        {
            if (IsDayClaimed(day)) claimed++;
            if (claimed >= model.MinClaimForBonus) return true;
        }
        return false;
    }

    /// <summary>Whether the course is over for its completion reward: taken, or the active day at least two days past its last day.</summary>
    public bool IsCourseCompleted(CalendarCourseModel model)
    {
        if (!model.HasCompletionRewards) return false;
        if (IsCourseClaimed(model.Id)) return true;
        return CourseFirstDay(model) + model.CourseLenght < ActiveDay;
    }

    private int CourseFirstDay(CalendarCourseModel model)
    {
        int position = _courses.FindIndex(c => c.Id == model.Id);
        return position < 0 ? 0 : GetCourseFirstDay(position);
    }

    /// <summary>The time until the next day can be claimed: 01:00 of the day after the last claim (or the calendar's first day) minus now.</summary>
    public TimeSpan GetTimeUntilNextReward()
    {
        var basis = _progress.LastClaimedDay == DateTime.MinValue ? _progress.StartingDate : _progress.LastClaimedDay;
        var next = new DateTime(basis.Year, basis.Month, basis.Day, ClaimHour, 0, 0, DateTimeKind.Utc).AddDays(1);
        return next - Now();
    }

    /// <summary>The claimable day from the recorded claims and the time passed since the last one.</summary>
    public int GetActiveDay()
    {
        int last = _progress.ClaimedDays.Where(d => d.Value).Select(d => d.Key).DefaultIfEmpty(0).Last();
        var untilNext = GetTimeUntilNextReward();
        if (_progress.StartingDate >= Now() || untilNext > TimeSpan.Zero) return last;
        if (_config?.CanMissDays == true) return last - untilNext.Days + 1;
        return IsDayClaimed(last) ? last + 1 : last;
    }

    public void RewardClaimed(int dayIndex)
    {
        AnalyticsManager.Instance?.TrackCustomEvent("CalendarRewardClaimed", new Dictionary<string, object>
        {
            ["calendarId"] = _progress.AssignedCalendar,
            ["dayClaimed"] = (long)dayIndex,
        });
        if (!_progress.ClaimedDays.ContainsKey(dayIndex))
        {
            _progress.ClaimedDays[dayIndex] = true;
            IsCalendarCompleted();
        }
        _progress.LastClaimedDay = Now();
        SaveCalendarProgress();
        s_onCalendarDayClaimed.Value?.Invoke(dayIndex);
        if (_config?.SendLocalNotifications == true && _assigned)
            LocalNotificationsManager.Instance?.SendNotification(NotificationId, GetTimeUntilNextReward().TotalSeconds);
    }

    public void CourseRewardClaimed(int courseID)
    {
        _progress.ClaimedCourses[courseID] = true;
        SaveCalendarProgress();
        s_onCourseRewardClaimed.Value?.Invoke(courseID);
    }

    public void SaveCalendarProgress() =>
        PlayerManager.Instance?.SetPlayerData(ProgressKey, new DataUpdateModel(JsonHelper.SerializeObject(_progress, true), false), Mode, null);

    /// <summary>Whether the player's calendar rewards include the VIP row.</summary>
    public static bool IsVip() => PlayerManager.Instance?.GetFlag(VipFlag, Mode, false) ?? false;

    private static DateTime Now() => DateTime.SpecifyKind(TimeHelper.GetTimeInServerDateTime(), DateTimeKind.Utc);
}
