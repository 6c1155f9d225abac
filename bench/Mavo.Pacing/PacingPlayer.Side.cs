/*
 * Works through the side buttons of the expedition screen in rounds, at most one round per half
 * hour of played time. SideButtons takes each button that can be tapped through open, claim and
 * close before it looks at the next. ClaimSideScreen decides what to claim from what is on screen,
 * not from which button was tapped, so a screen left open would mislead the next pass. Taps and
 * progress go to the log shared with the rest of the player.
 */
using Engine;
using Engine.UI;

namespace Mavo.Pacing;

// The expedition screen's side column, now and then: the daily reward (every reward it offers claimed), the mail
// (each gift opened), the calendar (each claimable day) and the event button; each screen is closed after.
public sealed partial class PacingPlayer
{
    private const double SideEvery = 1800;

    private double _nextSide;

    private bool SideButtons(ExpeditionDialog screen)
    {
        if (_log.Played < _nextSide) return false;
        // Set before any button is looked at, so a round that finds nothing also waits: one at 40
        // s makes the next due at 1840 s.
        _nextSide = _log.Played + SideEvery;
        bool any = false;
        foreach (var (container, name) in new[]
        {
            (screen.DailyRewardButtonContainer, "daily reward"), (screen.MailButtonContainer, "mail"),
            (screen.CalendarButtonContainer, "calendar"), (screen.EventButtonContainer, "event"),
        })
        {
            if (container is not { } c || !c.GameObject.ActiveInHierarchy) continue;
            if (c.GameObject.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.Interactable) is not { } button) continue;
            Tap(button.GameObject);
            // Game time has to pass before ClaimSideScreen looks for the opened screen.
            Wait(1);
            _log.Reached("first " + name);
            int claimed = ClaimSideScreen();
            _log.Note($"opens the {name}" + (claimed > 0 ? $" and claims {claimed}" : ""));
            if (claimed > 0) _log.Progressed();
            Presentations();
            CloseSideScreen(screen);
            any = true;
        }
        return any;
    }

    /// <summary>Claims what the screen the side button opened offers; how many claims.</summary>
    private int ClaimSideScreen()
    {
        // The first screen found wins, so one call claims from a single screen.
        int claimed = 0;
        if (Top(0)?.GetComponent<DailyRewardDialog>() is { } daily)
        {
            // Runs without Tap, so the tap is logged by hand; it counts as one claim however many
            // rewards it covers.
            daily.ClaimAll();
            _log.Tapped();
            claimed++;
        }
        else if (MailDialog.Instance is { } mail && mail.GameObject.ActiveInHierarchy)
        {
            // Loops over a copy, so a click that changes the cells cannot upset the enumeration.
            foreach (var cell in mail.Cells.ToList())
            {
                if (cell.Button is not { ActiveInHierarchy: true } || cell.Mail?.Reward is null) continue;
                cell.Click();
                _log.Tapped();
                claimed++;
                Presentations();
            }
        }
        else if (OpenCalendar() is { } calendar)
        {
            foreach (var day in calendar.GetComponentsInChildren<OrvantaSdk.Calendar.CalendarRewardGridItem>(false))
            {
                if (day.ClaimRewardButton is not { Interactable: true } claim || !claim.GameObject.ActiveInHierarchy) continue;
                // Tap logs itself, so no separate count is needed here.
                Tap(claim.GameObject);
                claimed++;
                Presentations();
            }
        }
        return claimed;
    }

    private static GameObject? OpenCalendar() =>
        ExpeditionDialog.Instance?.CalendarButtonContainer?.GameObject.GetComponent<OrvantaSdk.Calendar.CalendarButton>()?.CalendarDialog is { } d && d.GameObject.ActiveInHierarchy ? d.GameObject : null;

    private void CloseSideScreen(ExpeditionDialog screen)
    {
        // The calendar is tried first, and only a close that reports true counts as a tap.
        // Otherwise Back is sent only when some panel other than the expedition screen is on top,
        // which keeps the player from backing out of that screen.
        if (screen.CloseCalendar()) _log.Tapped();
        else if (Top(0)?.GetComponent<ExpeditionDialog>() is null && Top(0) is not null)
        {
            OrvantaSdk.Panels.PanelsEvents.Back(0);
            _log.Tapped();
        }
        Wait(0.5);
    }
}
