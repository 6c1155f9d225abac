using System.Globalization;
using OrvantaSdk.Analytics;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    public const string SessionsAmountKey = "SessionsAmount";
    public const string DaysActiveKey = "DaysActive";
    public const string IsSpenderKey = "IsSpender";
    public const string FirstLoginKey = "FirstLogin";
    public const string LastActiveDateKey = "LastActiveDate";

    /// <summary>True once the server load has been asked for; cloud writes happen only while it is true.</summary>
    public bool SyncAvailable { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        base.OnDisable();
    }

    /// <summary>The switch has just removed every modifier: the new mode's modifier items apply again.</summary>
    public virtual void GameModeChanged(string newGameMode) => ApplyItemsOfGameplayModifierType();

    /// <summary>
    /// Asks the cloud for the player's copy. With the fast first sessions on local player data the
    /// server is not asked. <paramref name="callback"/> gets the load's success.
    /// </summary>
    public virtual void LoadServerPlayer(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        SyncAvailable = true;
        LogHelper.LogSdk("Loading Server player...", LogHelper.DEPENDENCY_MANAGER_TAG);
        if (!string.IsNullOrEmpty(Player.PlayerId)) PlayerService.SetUserId(Player.PlayerId);
        var settings = SdkManager.Instance?.Configuration?.BackendConfiguration;
        if (settings?.FirstSessionsFaster == true && BackendManager.Instance?.UseLocalPlayerData == true)
        {
            LogHelper.LogSdk("Server player skipped during first sessions", LogHelper.DEPENDENCY_MANAGER_TAG);
            callback(true);
            return;
        }
        bool forceUpdate = !(settings?.AllowOfflineLoad ?? true);
        PlayerService.InitializePlayer(forceUpdate, success =>
        {
            if (success && string.IsNullOrEmpty(_customFilePath)) s_onPlayerLoaded.Value?.Invoke();
            LogHelper.LogSdk("Server player Finished Loading: " + (success ? "True" : "False"), LogHelper.DEPENDENCY_MANAGER_TAG);
            callback(success);
        });
    }

    /// <summary>Seeds a first start's counters, flag and timers, counts the session and the active day, sends the properties.</summary>
    public void InitializePlayerInfo()
    {
        var record = GetPlayerInfoModel(GameModeConstants.MAIN_GAME);
        if (record is null) return;
        var analytics = AnalyticsManager.Instance;
        if (record.Counters.Count == 0)
        {
            analytics?.TrackCustomProperty("InstallVersion", World.Device.AppVersion);
            analytics?.TrackCustomProperty(DaysActiveKey, "1");
            record.Counters[SessionsAmountKey] = 0;
            record.Counters[DaysActiveKey] = 1;
        }
        if (record.Flags.Count == 0) record.Flags[IsSpenderKey] = false;
        if (record.Timers.Count == 0)
        {
            long clock = TimeHelper.GetTimeInServer();
            record.Timers[FirstLoginKey] = clock;
            record.Timers[LastActiveDateKey] = clock;
        }
        SetCounter(SessionsAmountKey, 1, GameModeConstants.MAIN_GAME, true);
        analytics?.TrackCustomProperty(SessionsAmountKey, Text(GetCounter(SessionsAmountKey, GameModeConstants.MAIN_GAME, 0)));
        var firstLogin = TimeHelper.FromUnixTime(GetTimer(FirstLoginKey, GameModeConstants.MAIN_GAME, 0));
        analytics?.TrackCustomProperty("DaysRetained", Text((int)(DateTime.Now - firstLogin).TotalDays));

        long now = TimeHelper.GetTimeInServer();
        var lastActive = TimeHelper.FromUnixTime(GetTimer(LastActiveDateKey, GameModeConstants.MAIN_GAME, 0));
        if ((int)(TimeHelper.FromUnixTime(now) - lastActive).TotalDays <= 0) return;
        SetCounter(DaysActiveKey, 1, GameModeConstants.MAIN_GAME, true);
        analytics?.TrackCustomProperty(DaysActiveKey, Text(GetCounter(DaysActiveKey, GameModeConstants.MAIN_GAME, 0)));
        SetTimer(LastActiveDateKey, now, GameModeConstants.MAIN_GAME, false);
        analytics?.TrackCustomProperty(LastActiveDateKey, TimeHelper.FromUnixTime(now).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public virtual void LoadPlayerItemsModifiers() => ApplyItemsOfGameplayModifierType();

    /// <summary>
    /// Applies the current mode's modifier items once per owned unit. What an earlier pass applied is
    /// undone first, and only that: undoing a modifier that was never applied would take its value
    /// out of the bucket without it ever having been put in.
    /// </summary>
    public void ApplyItemsOfGameplayModifierType()
    {
        var modifiers = GameplayModifiersManager.Instance;
        if (modifiers is null) return;
        var items = GetModifiersItemsFromPlayerItems(GetPlayerItemsByType(nameof(GameplayModifierItemModel), GameModeManager.CurrentGameMode));
        var applied = items.SelectMany(i => i.Modifiers).Where(m => m is not null)
            .Distinct(ReferenceEqualityComparer.Instance).Cast<GameplayModifierModel>()
            .SelectMany(m => modifiers.AppliedModifiers.Where(a => ReferenceEquals(a, m)))
            .ToList();
        if (applied.Count > 0) modifiers.RemoveGameplayModifiers(applied);
        foreach (var item in items) modifiers.ApplyGameplayModifiers(item.Modifiers);
    }
}
