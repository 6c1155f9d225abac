using Engine;
using Engine.UI;

namespace OrvantaSdk.Calendar;

/// <summary>The calendar's button: interactable once everything has loaded and a calendar is assigned; it shows the calendar dialog. Main thread.</summary>
public class CalendarButton : Behaviour
{
    public Button? CalendarDialogButton;
    public CalendarDialog? CalendarDialog;

    protected override void OnEnable()
    {
        DependencyManager.OnEverythingLoaded += Refresh;
        CalendarManager.OnCalendarCompletedEvent += OnCalendarCompleted;
        Refresh();
    }

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= Refresh;
        CalendarManager.OnCalendarCompletedEvent -= OnCalendarCompleted;
    }

    public void Refresh()
    {
        if (CalendarDialogButton is not null) CalendarDialogButton.Interactable = CalendarManager.Instance?.IsCalendarAvailable() == true;
    }

    public void OpenCalendar()
    {
        if (CalendarDialog is null || CalendarManager.Instance?.IsCalendarAvailable() != true) return;
        CalendarDialog.GameObject.SetActive(true);
        CalendarDialog.Initialize();
    }

    // The manager starts the next calendar (or none) in its own handler; read it a frame later.
    private void OnCalendarCompleted(CalendarProgressionModel progress) => StartRoutine(RefreshNextFrame());

    private System.Collections.IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }
}
