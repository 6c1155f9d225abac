using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;
using OrvantaSdk.Shop;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The game's local notifications: the SDK's, with the game's own reminders. Leaving the game (pause or
/// quit) without a running expedition reminds the player to start one in five minutes (in an event, only
/// while the event lasts longer); a completed scouting tutorial or a scouting reset reminds when the new
/// missions are in; the free chest's timer reminds when it opens. The configured list is the scene's
/// <see cref="LocalNotifications"/> when set, else the title data's. Main thread.
/// </summary>
public class MavoLocalNotificationsManager : LocalNotificationsManager
{
    public const string StartExpeditionId = "StartExpedition";
    public const string MidExpeditionEventId = "MidExpeditionEvent";
    public const string ScoutingId = "MazeOfDoorsNewMissions";
    public const string FreeChestId = "FreeChest";
    public const string FreeChestEventId = "FreeChestEvent";
    public const int StartExpeditionDelay = 300;
    private const string ScoutingTutorial = "Scouting";
    private static readonly string[] s_freeChests = ["chest_free", "chest_free_event"];

    /// <summary>The configured list (scene data); none: the title data's "local_notifications".</summary>
    public LocalNotificationsModel? LocalNotifications;

    protected override LocalNotificationsModel? GetConfiguration() => LocalNotifications ?? base.GetConfiguration();

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialsEvents.OnTutorialCompleted += TutorialCompleted;
        RunnersManager.OnScoutingQuestsReset += CreateScoutingQuests;
        ShopTimer.OnTimerStarted += CheckShopTimers;
    }

    protected override void OnDisable()
    {
        TutorialsEvents.OnTutorialCompleted -= TutorialCompleted;
        RunnersManager.OnScoutingQuestsReset -= CreateScoutingQuests;
        ShopTimer.OnTimerStarted -= CheckShopTimers;
        base.OnDisable();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        CheckStartExpeditionNotification();
        HandOffIfInBackground();
    }

    protected override void OnApplicationQuit()
    {
        CheckStartExpeditionNotification();
        base.OnApplicationQuit();
    }

    /// <summary>Without a running expedition: "StartExpedition" in five minutes, or in an event "MidExpeditionEvent" while more than that is left of it.</summary>
    public void CheckStartExpeditionNotification()
    {
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) != -1) return;
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME) SendNotification(StartExpeditionId, StartExpeditionDelay);
        else if ((LimitedTimeEventsManager.Instance?.GetTimeUntilActiveEventEnds() ?? -1) > StartExpeditionDelay) SendNotification(MidExpeditionEventId, StartExpeditionDelay);
    }

    public void TutorialCompleted(string id) => CreateScoutingQuests();

    /// <summary>Once scouting is known: "MazeOfDoorsNewMissions" when the scouting list refreshes.</summary>
    public void CreateScoutingQuests()
    {
        if (TutorialsManager.Instance?.IsCompleted(ScoutingTutorial) != true || RunnersManager.Instance is not { } runners) return;
        long elapsed = TimeHelper.GetTimeElapsedSinceEvent(runners.GetScoutingQuestTimer());
        if (elapsed < runners.ScoutingRefreshListDuration) SendNotification(ScoutingId, runners.ScoutingRefreshListDuration - elapsed);
    }

    /// <summary>The free chest's timer started: remind when it has run (in an event, only when it runs out before the event).</summary>
    public void CheckShopTimers(string id)
    {
        if (!s_freeChests.Contains(id) || ShopManager.Instance?.GetShopItemModel(id) is not { Timer: { } timer }) return;
        long remaining = timer.GetRemainingTime(id);
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME) SendNotification(FreeChestId, remaining);
        else if (remaining < (LimitedTimeEventsManager.Instance?.GetTimeUntilActiveEventEnds() ?? -1)) SendNotification(FreeChestEventId, remaining);
    }
}
