/*
 * Shows the current cycle held by DailyRewardManager and, while enabled, drives that cycle's
 * clock. The manager opens the panel and calls Populate, which builds the sections and hands their
 * cells back to the manager for claim-all. Countdown calls UpdateResetTimer each second, and that
 * asks the manager to advance once a day's length has passed. If the manager starts a new cycle
 * instead, its reset event comes back here as Close.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The daily reward panel ("DailyRewardDialog", manager 0): the days of the cycle as sections of a free and a
/// VIP cell, the last day in its own larger section, and the time until the next day. While it is open it
/// checks every second whether a day has passed, which is what moves the cycle on; a new cycle closes it.
/// Main thread.
/// </summary>
public class DailyRewardDialog : Behaviour
{
    public const string PanelName = "DailyRewardDialog";

    public Transform? DailySectionContent;
    public DailyRewardSection? FinalDailyRewardSection;
    public Label? TimerText;
    public LayoutGroup? VerticalLayoutGroup;
    public LayoutGroup? FinalGridLayoutGroup;

    private readonly List<DailyRewardSection> _sections = new();
    /// <summary>
    /// Set at the end of Populate and cleared on disable. It holds back day changes until this
    /// dialog's cells are registered, since a reset pays only the cells the manager knows.
    /// </summary>
    private bool _filled;
    private Routine? _countdown;

    public IReadOnlyList<DailyRewardSection> Sections => _sections;

    protected override void OnEnable()
    {
        DailyRewardManager.OnDailyRewardsReset += Close;
        _countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable()
    {
        DailyRewardManager.OnDailyRewardsReset -= Close;
        StopRoutine(_countdown);
        _countdown = null;
        _filled = false;
    }

    /// <summary>
    /// Rebuilds the sections from the manager's current state, so it can be called again at any
    /// time; without a manager or progress the list is left empty.
    /// </summary>
    public void Populate()
    {
        Log.Debug(nameof(DailyRewardDialog), "Populate Daily Reward Dialog");
        var manager = DailyRewardManager.Instance;
        var progress = manager?.GetProgressFile();
        var pool = MainCanvas.Instance?.UIPool;
        // A section goes back to the pool, and is destroyed only if there is no pool or the pool
        // refuses it. The final section is never in this list, so it survives every refill.
        foreach (var section in _sections)
            if (section.IsAlive() && (pool is null || !pool.PoolObject(section.GameObject, true))) Destroy(section.GameObject);
        _sections.Clear();
        if (manager is null || progress is null) return;
        var cells = new List<DailyRewardGridItem>();
        var schedule = manager.DailyRewardsScheduleModelsList;
        for (int i = 0; i < schedule.Count; i++)
        {
            // Draws are matched to schedule entries by position, not by day number. A list shorter
            // than the schedule, or an id without a reward, gives null.
            var free = i < progress.freeGeneratedRewards.Count ? manager.GetReward(progress.freeGeneratedRewards[i]) : null;
            var vip = i < progress.vipGeneratedRewards.Count ? manager.GetReward(progress.vipGeneratedRewards[i]) : null;
            bool last = i == schedule.Count - 1;
            // With seven entries, indexes 0 to 5 take pooled sections and index 6 takes the fixed
            // final one.
            DailyRewardSection? section = last ? FinalDailyRewardSection : pool?.GetObjectForType(DailyRewardSection.TemplateName, DailySectionContent)?.GetComponent<DailyRewardSection>();
            if (section is null)
            {
                Log.Warning(nameof(DailyRewardDialog), $"No section for day {schedule[i].Day}");
                continue;
            }
            section.InitializeDailyRewardSection(schedule[i].Day, free, vip, last);
            section.GameObject.SetActive(true);
            section.Transform.LocalScale = System.Numerics.Vector3.One;
            cells.AddRange(section.Cells);
            if (!last) _sections.Add(section);
        }
        manager.SetDailyRewardGrids(cells);
        if (VerticalLayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(VerticalLayoutGroup.GameObject.RectTransform);
        if (FinalGridLayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(FinalGridLayoutGroup.GameObject.RectTransform);
        _filled = true;
        // Called after _filled is set, so a day that ran out while the dialog was closed is
        // advanced at once.
        UpdateResetTimer();
    }

    /// <summary>The time until the next day; once a day (or more) has passed, the cycle moves on.</summary>
    public void UpdateResetTimer()
    {
        var manager = DailyRewardManager.Instance;
        // A zero duration would divide by zero below.
        if (manager is null || manager.DailyRewardDuration <= 0) return;
        long elapsed = TimeHelper.GetTimeInServer() - manager.GetDailyRewardTimer();
        long left = Math.Max(manager.DailyRewardDuration - elapsed, 0);
        if (TimerText is not null) TimerText.Text = "<size=58><sprite=1></size> " + (FormatHelper.Instance?.FormatTimer(left, "Ad") ?? left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Whole days only: 200000 seconds at 86400 a day gives 2. The manager then restarts the
        // timer from now, so the other 27200 seconds are dropped and the next tick does not count
        // the same days again.
        if (elapsed >= manager.DailyRewardDuration && _filled) manager.AdvanceMultipleDays((int)(elapsed / manager.DailyRewardDuration));
    }

    public void ClaimAll() => DailyRewardManager.Instance?.ClaimAll();

    public void Close()
    {
        // Back acts on manager 0 and does not name this panel, so a call while the dialog is
        // hidden could send another panel back.
        if (GameObject.ActiveInHierarchy) PanelsEvents.Back(0);
    }

    private System.Collections.IEnumerator Countdown()
    {
        // Waits in real time, so a changed time scale does not slow the countdown. The first
        // update comes before the first wait, and OnDisable ends the loop.
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            UpdateResetTimer();
            yield return second;
        }
    }
}
