/*
 * Drives the login calendar through launches of the game at chosen server times and checks the
 * progress it keeps. CalendarWorld writes the calendar configuration and the clock into title
 * data, and its Load replaces the manager with a new one, so what survives between launches is the
 * saved progress. A test sets the clock, loads, claims or inspects days, then moves the clock and
 * loads again. A manager held from before a Load is destroyed by it, which is why tests take the
 * returned one.
 */
using System.Globalization;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Calendar;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Calendar;

/// <summary>The login calendar over a calendar of two courses, 3 and 5 days long: day numbers, the active day after time away, missed days, the course bonus and completion.</summary>
public sealed class CalendarManagerTests
{
    // Monday 4 January 2027, 10:00 UTC.
    private static readonly DateTime s_start = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The amount identifies the reward: course 1 day 2 gives 1 * 100 + 2 = 102, and the course 1
    /// bonus gives 1000. Doubled braces are literal JSON braces in the interpolated string.
    /// </summary>
    private static string Currency(int amount) => $"{{\"$type\":\"CurrencyTransaction\",\"CurrencyKey\":\"hard\",\"Amount\":{amount}}}";

    private static string Course(int id, int length, int minClaim) =>
        $"{{\"Id\":{id},\"BaseRewards\":[{string.Join(',', Enumerable.Range(1, length).Select(d => Currency(id * 100 + d)))}],\"MinClaimForBonus\":{minClaim},\"CompletionBaseRewards\":{Currency(id * 1000)}}}";

    /// <summary>
    /// Gives each named calendar the same two courses: 3 days with a bonus after 2 claims, and 5
    /// days with a bonus after 3, so 8 days numbered 0 to 7.
    /// </summary>
    private static string Config(bool canMiss, params string[] calendars) =>
        $"{{\"Calendars\":[{string.Join(',', calendars.Select(name => $"{{\"CalendarName\":\"{name}\",\"CalendarCourses\":{{\"Courses\":[{Course(1, 3, 2)},{Course(2, 5, 3)}]}}}}"))}],\"CanMissDays\":{(canMiss ? "true" : "false")}}}";

    private sealed class CalendarWorld : IDisposable
    {
        public readonly PlayerWorld Player = new();

        public CalendarWorld(bool canMiss, DateTime now, params string[] calendars)
        {
            // With no names given there is one calendar, "Welcome"; the order of names is the
            // order in which calendars are assigned.
            Player.Title.TitleData.Data[CalendarManager.ConfigKey] = Config(canMiss, calendars.Length == 0 ? ["Welcome"] : calendars);
            SetClock(now);
        }

        public CalendarManager Manager { get; private set; } = null!;

        public int Hard => Player.Player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME);

        /// <summary>
        /// Moves the server time without touching a running manager; tests call Load afterwards to
        /// see the new day.
        /// </summary>
        public void SetClock(DateTime utc) => Player.Title.TitleData.Data[TimeHelper.ServerTimeKey] = TimeHelper.ToUnixTime(utc).ToString(CultureInfo.InvariantCulture);

        /// <summary>A launch of the game: a fresh manager reads the saved progress.</summary>
        public CalendarManager Load()
        {
            // The old manager is destroyed and the host stepped before the new component is added,
            // so that two managers do not work on the same progress.
            if (Manager is not null) EngineObject.Destroy(Manager.GameObject);
            Player.Host.Step();
            Manager = new GameObject("Calendar").AddComponent<CalendarManager>();
            Manager.StartLoading();
            return Manager;
        }

        public void Claim(int day)
        {
            // Checks the day before claiming it, so a wrong active day fails here and not in some
            // later assertion.
            Assert.Equal(day, Manager.ActiveDay);
            Manager.RewardClaimed(day);
        }

        public void Dispose() => Player.Dispose();
    }

    [Fact]
    public void Courses_of_different_lengths_number_their_days_one_after_the_other_and_the_calendar_completes()
    {
        using var w = new CalendarWorld(false, s_start, "Welcome", "Explorer");
        var m = w.Load();
        Assert.Equal(8, m.TotalDays);
        Assert.Equal([0, 3], new[] { m.GetCourseFirstDay(0), m.GetCourseFirstDay(1) });
        for (int day = 0; day < 8; day++)
        {
            Assert.Equal(day < 3 ? 1 : 2, m.GetActiveCourse()!.Id);
            // Looks at the day before, or at day 0 itself on the first pass, as there is no day
            // -1.
            Assert.False(m.IsDayMissed(day - 1 < 0 ? 0 : day - 1));
            w.Claim(day);
            // Skipped after the claim of day 7, which ends the calendar and may change the
            // assignment.
            if (day < 7) Assert.Equal("Welcome", m.Progression.AssignedCalendar);
            w.SetClock(s_start.AddDays(day + 1));
            m = w.Load();
        }
        // Eight claims, one a day, finished the first calendar without a gap or an overlap; the next one starts at its day 0.
        Assert.Equal(["Welcome"], m.Progression.CompletedCalendars);
        Assert.Equal("Explorer", m.Progression.AssignedCalendar);
        Assert.Empty(m.Progression.ClaimedDays);
        Assert.Equal(0, m.ActiveDay);
    }

    /// <summary>
    /// Days turn by date at 01:00 UTC, not after 24 hours: one second before it the claimed day 0
    /// is still active. When days may be missed, a claim of day 2 on the 6th and a return on the
    /// 9th give 2 + 3 = 5, although just 61 hours have passed. When they may not, four days away
    /// still move on by one, from 2 to 3. Without a claim the count runs from the first launch on
    /// the 4th, so the 6th is day 2.
    /// </summary>
    public static TheoryData<bool, int[], string, string, int> AwayCases() => new()
    {
        // may miss days, days claimed (the last at claim time), claim time, now → active day
        { false, [], "", "2027-01-04T10:00:00", 0 },
        { false, [0], "2027-01-04T10:00:00", "2027-01-05T00:59:59", 0 },
        { false, [0], "2027-01-04T10:00:00", "2027-01-05T01:00:00", 1 },
        { false, [0, 1, 2], "2027-01-06T10:00:00", "2027-01-10T10:00:00", 3 },
        { true, [0, 1, 2], "2027-01-06T20:00:00", "2027-01-09T09:00:00", 5 },
        { true, [], "", "2027-01-06T09:00:00", 2 },
    };

    [Theory]
    [MemberData(nameof(AwayCases))]
    public void The_active_day_follows_the_last_claim_and_the_days_away(bool canMiss, int[] claimed, string lastClaim, string now, int active)
    {
        using var w = new CalendarWorld(canMiss, s_start);
        // This first launch at the start time creates the progress that the lines below edit and
        // save.
        w.Load();
        // Writes the record directly instead of calling RewardClaimed, so that several days can be
        // claimed without moving the clock for them.
        foreach (var day in claimed) w.Manager.Progression.ClaimedDays[day] = true;
        // Parsing text without an offset gives an unspecified kind, so the value is marked as UTC
        // without shifting it.
        if (lastClaim.Length > 0) w.Manager.Progression.LastClaimedDay = DateTime.SpecifyKind(DateTime.Parse(lastClaim, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        w.Manager.SaveCalendarProgress();
        w.SetClock(DateTime.SpecifyKind(DateTime.Parse(now, CultureInfo.InvariantCulture), DateTimeKind.Utc));
        Assert.Equal(active, w.Load().ActiveDay);
    }

    [Fact]
    public void Days_skipped_while_away_are_recorded_as_missed_when_looked_at_and_count_towards_the_end()
    {
        using var w = new CalendarWorld(true, s_start);
        var m = w.Load();
        w.Claim(0);
        // Day 0 was claimed on the 4th and it is now the 7th, so the active day is 0 + 3 = 3 and
        // days 1 and 2 were skipped.
        w.SetClock(s_start.AddDays(3));
        m = w.Load();
        Assert.Equal(3, m.ActiveDay);
        // These calls also write the missed days into the progress as false, so they must come
        // before the comparison of ClaimedDays below.
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(m.IsDayMissed));
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [1] = false, [2] = false }, m.Progression.ClaimedDays);
        // The first course had only day 0 claimed of the two it needs: its bonus is out of reach, and once two days past it, missed.
        var first = m.GetActiveCalendarCourses()[0];
        Assert.False(m.IsCourseClaimeable(first));
        Assert.False(m.IsCourseCompleted(first));
        w.Claim(3);
        w.SetClock(s_start.AddDays(4));
        Assert.True(w.Load().IsCourseCompleted(first));
    }

    /// <summary>
    /// Course 1 needs 2 claims: day 0 gives one and is not enough, day 1 gives the second and opens
    /// the bonus while day 2 is still unclaimed.
    /// </summary>
    [Fact]
    public void A_course_pays_its_bonus_once_enough_of_its_days_but_the_last_are_claimed()
    {
        using var w = new CalendarWorld(false, s_start);
        var m = w.Load();
        var first = m.GetActiveCalendarCourses()[0];
        var second = m.GetActiveCalendarCourses()[1];
        w.Claim(0);
        Assert.False(m.IsCourseClaimeable(first));
        w.SetClock(s_start.AddDays(1));
        m = w.Load();
        w.Claim(1);
        Assert.True(m.IsCourseClaimeable(first));
        Assert.False(m.IsCourseClaimeable(second));
        m.CourseRewardClaimed(first.Id);
        Assert.False(m.IsCourseClaimeable(first));
        Assert.True(m.IsCourseClaimed(first.Id));
        // The claimed bonus is enough to complete the course after a new launch, even though its
        // last day has not been claimed.
        Assert.True(w.Load().IsCourseCompleted(first));
    }

    [Fact]
    public void Completing_the_only_calendar_leaves_none_and_a_record_naming_an_unknown_calendar_starts_the_first()
    {
        using var w = new CalendarWorld(true, s_start);
        var m = w.Load();
        w.SetClock(s_start.AddDays(8));
        m = w.Load();
        // Eight days after the start the active day is 8, one past the last day, 7.
        Assert.Equal(8, m.ActiveDay);
        // The results are dropped on purpose: asking records each day as missed, and with all
        // eight recorded the calendar counts as completed.
        for (int day = 0; day < 8; day++) m.IsDayMissed(day);
        Assert.False(m.IsCalendarAvailable());
        Assert.Equal(["Welcome"], m.Progression.CompletedCalendars);
        Assert.False(w.Load().IsCalendarAvailable());

        // Replaces the whole saved record, so the list of completed calendars goes too and
        // "Welcome" can be assigned again.
        w.Player.Main.Data[CalendarManager.ProgressKey] = "{\"AssignedCalendar\":\"Gone\"}";
        m = w.Load();
        Assert.True(m.IsCalendarAvailable());
        Assert.Equal("Welcome", m.Progression.AssignedCalendar);
    }
}
