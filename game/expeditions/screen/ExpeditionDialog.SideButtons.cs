using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

public sealed partial class ExpeditionDialog
{
    /// <summary>The daily-reward button shows from this expedition of the main game.</summary>
    public const int DAILY_REWARD_FROM_EXPEDITION = 4;

    public RectTransform? EventButtonContainer;
    public RectTransform? VipButtonContainer;
    public RectTransform? DailyRewardButtonContainer;
    public RectTransform? MailButtonContainer;
    public RectTransform? CalendarButtonContainer;
    public RectTransform? ItemsContainer;
    public Image? BgItemsContainer;
    public Image? EventButton;
    public GameObject? EventLock;
    public Material? Grayscale;
    public TimerLabel? EventTimer;
    public Button? PublicEventButton;

    /// <summary>The event, VIP, daily-reward, mail and calendar buttons, then the column's background and height.</summary>
    private void SetSideButtons()
    {
        SetEventButton();
        VipButtonContainer?.GameObject.SetActive(ExpeditionSideServices.VipEnabled());
        bool daily = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME
            && (ExpeditionsManager.Instance?.CurrentExpedition ?? -1) >= (DailyRewardManager.Instance?.ExpeditionStart ?? DAILY_REWARD_FROM_EXPEDITION)
            && ExpeditionSideServices.OpenDailyReward is not null;
        DailyRewardButtonContainer?.GameObject.SetActive(daily);
        MailButtonContainer?.GameObject.SetActive(ExpeditionSideServices.OpenMail is not null && OrvantaSdk.Mail.MailManager.Instance?.GetActiveMails().Count > 0);
        CalendarButtonContainer?.GameObject.SetActive(OrvantaSdk.Calendar.CalendarManager.Instance?.IsCalendarUnlocked() == true);
        RecomputeSideColumn();
    }

    private void RecomputeSideColumn()
    {
        bool any = new[] { EventButtonContainer, VipButtonContainer, DailyRewardButtonContainer, MailButtonContainer, CalendarButtonContainer }.Any(c => c is not null && c.GameObject.ActiveSelf);
        if (BgItemsContainer is not null) BgItemsContainer.Enabled = any;
        if (ItemsContainer is null) return;
        float spacing = ItemsContainer.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f;
        float height = 0f;
        int count = ItemsContainer.Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = ItemsContainer.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf) height += child.GameObject.RectTransform.SizeDelta.Y + (i < count - 1 ? spacing : 0f);
            else height -= spacing;
        }
        ItemsContainer.SizeDelta = new System.Numerics.Vector2(ItemsContainer.SizeDelta.X, Math.Max(0f, height));
        // The background grows with the column, so no button hangs below it.
        if (BgItemsContainer is not null)
        {
            var bg = BgItemsContainer.GameObject.RectTransform;
            bg.SizeDelta = new System.Numerics.Vector2(bg.SizeDelta.X, Math.Max(bg.SizeDelta.Y, height + 20f));
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(ItemsContainer);
    }

    /// <summary>The event button: the active event's countdown, or the next event's in grey behind a lock; hidden without either or while events are locked.</summary>
    public void SetEventButton()
    {
        if (StartupPopupServices.AreEventsLocked())
        {
            EventButtonContainer?.GameObject.SetActive(false);
            return;
        }
        var active = LimitedTimeEventsManager.Instance?.ActiveEvent;
        if (active is not null) ShowEventButton(active, true);
        else if (ExpeditionSideServices.UpcomingEvent() is { } upcoming) ShowEventButton(upcoming, false);
        else EventButtonContainer?.GameObject.SetActive(false);
    }

    private void ShowEventButton(LimitedTimeEventModel model, bool activeForm)
    {
        string badge = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME ? model.Name + "_event_badge" : "event_badge";
        // An event without a badge of its own in the sprite table keeps the button's own picture.
        if (OrvantaSdk.Sprites.SpriteManager.Instance?.SpriteModels.ContainsKey(badge) == true) RunnerSprites.Get(EventButton, string.Empty, badge);
        if (EventButton is not null) EventButton.Material = activeForm ? null : Grayscale;
        EventLock?.SetActive(!activeForm);
        long seconds = activeForm ? ExpeditionSideServices.SecondsUntilActiveEventEnds() : ExpeditionSideServices.SecondsUntilNextEventStarts();
        // An unknown time (−1) starts no countdown, so it never ends the event at once.
        if (seconds >= 0) EventTimer?.StartTimer(seconds + 1, activeForm ? EndEvent : NextEvent);
        else if (EventTimer is { IsRunning: true } timer)
        {
            timer.endTimerDelegate = null;
            timer.StopTimer();
        }
        EventButtonContainer?.GameObject.SetActive(true);
    }

    /// <summary>The active event is over: the button hides; the event mode goes back to the main game, the main game offers the ended event.</summary>
    public void EndEvent()
    {
        EventButtonContainer?.GameObject.SetActive(false);
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME)
        {
            ExpeditionsManager.Instance?.ChangeGameMode();
            return;
        }
        SceneLoader.Instance?.CheckEventEnded();
        NextEvent();
    }

    /// <summary>The next event may have begun: the active event is chosen again and the button follows one frame later.</summary>
    public void NextEvent()
    {
        ExpeditionSideServices.CheckActiveEvent?.Invoke();
        if (GameObject.ActiveInHierarchy) StartRoutine(NextFrame(SetEventButton));
    }

    /// <summary>The event button: back to the main game from the event, or the active event's promotion from the main game.</summary>
    public void ChangeGameMode()
    {
        if (GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT)
        {
            if (PublicEventButton is not null) PublicEventButton.Interactable = false;
            ExpeditionsManager.Instance?.ChangeGameMode();
        }
        else if (LimitedTimeEventsManager.Instance?.ActiveEvent is not null) SceneLoader.Instance?.ShowEventDialog(false);
    }

    private void LTEShown()
    {
        if (PublicEventButton is not null) PublicEventButton.Interactable = true;
    }

    public void OpenVIP() => ExpeditionSideServices.OpenVip?.Invoke();

    public void OpenDailyRewards() => ExpeditionSideServices.OpenDailyReward?.Invoke();

    public void OpenMail() => ExpeditionSideServices.OpenMail?.Invoke();

    /// <summary>Closes the calendar when it is shown over the screen; false when it was not.</summary>
    public bool CloseCalendar()
    {
        var dialog = CalendarButtonContainer?.GameObject.GetComponent<OrvantaSdk.Calendar.CalendarButton>()?.CalendarDialog;
        if (dialog is null || !dialog.GameObject.ActiveInHierarchy) return false;
        dialog.Close();
        return true;
    }
}
