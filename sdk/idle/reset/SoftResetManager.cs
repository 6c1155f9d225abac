/*
 * Ends an idle run in exchange for a counted reset, and at load hands out the modifiers those
 * resets have earned. StartLoading fetches the configuration and the player manager, then applies
 * the effects. SoftReset clears the run, saves, notifies listeners and tracks, in an order that
 * matters because later steps read what earlier ones wrote. The counter held by PlayerManager for
 * the current game mode links the two: StampResetCounters writes it, while ApplySoftResetEffects
 * and TrackEvent read it through SoftResetsDone.
 */
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The soft reset (prestige): counts resets ("SoftResetAmount"), clears the per-game statistics and the
/// generators, takes away rank and soft-reset modifiers and raises <see cref="OnSoftReset"/>. Effects earned by
/// the number of resets are applied at load. The game's <c>MavoSoftResetManager</c> is the live form. Main thread.
/// </summary>
public class SoftResetManager : LoadableSingleton<SoftResetManager>
{
    public const string CONFIG_KEY = "soft_reset";
    public const string SOFT_RESET_COUNTER = "SoftResetAmount";
    public const string SOFT_RESET_TAG = "SoftReset";

    protected SoftResetModel? _softResetModel;
    protected PlayerManager? _playerManager;

    private static readonly WorldEvent<Action> s_onSoftReset = new();
    public static event Action? OnSoftReset { add => s_onSoftReset.Add(value); remove => s_onSoftReset.Remove(value); }

    public override void StartLoading()
    {
        _softResetModel = IdleConfig.Load<SoftResetModel>(CONFIG_KEY);
        _playerManager = PlayerManager.Instance;
        // Needs both fields set above: the effects come from the model and their number from the
        // player manager's counter.
        ApplySoftResetEffects();
        FinishedLoading(true);
    }

    /// <summary>
    /// Without a player manager this reads as 0, so no effect is applied.
    /// </summary>
    protected int SoftResetsDone => _playerManager?.GetCounter(SOFT_RESET_COUNTER, GameModeManager.CurrentGameMode, 0) ?? 0;

    /// <summary>Applies once each of the first n effects, n being the resets done.</summary>
    public virtual void ApplySoftResetEffects()
    {
        var effects = _softResetModel?.SoftResetEffects;
        int n = SoftResetsDone;
        if (effects is null || n <= 0) return;
        // Bounded by both counts: with 3 resets and 2 configured effects, indexes 0 and 1 are
        // applied and the third reset adds nothing. A null entry is skipped but still uses up its
        // reset.
        for (int i = 0; i < n && i < effects.Count; i++)
            if (effects[i] is { } effect) GameplayModifiersManager.Instance?.ApplyGameplayModifier(effect);
    }

    public virtual void SoftReset(bool changeScene)
    {
        var idle = IdleUserManager.Instance;
        // Read before SoftResetStats runs, so the event carries the level of the run being ended
        // rather than the cleared one.
        var data = new Dictionary<string, object> { ["CurrentLevel"] = idle?.GetSavedStat(IdleUserManager.LEVEL_SAVED_STAT).Game ?? 0d };
        idle?.SoftResetStats();
        ResourceManager.Instance?.SoftResetResources();
        idle?.SoftResetGenerators();
        RemoveResetModifiers();
        var updates = new Dictionary<string, DataUpdateModel>();
        // Must follow the clearing steps, because it serializes the idle user as it stands now.
        SetDataToUpdate(updates);
        _playerManager?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
        RaiseSoftReset();
        // Comes after SetDataToUpdate, which stamps the counter that TrackEvent reports.
        TrackEvent(data);
        if (changeScene && !string.IsNullOrEmpty(_softResetModel?.SceneName))
            SceneManagement.OrvantaSceneManager.LoadScene(_softResetModel.SceneName, false);
    }

    protected void RemoveResetModifiers()
    {
        var modifiers = GameplayModifiersManager.Instance;
        modifiers?.RemoveGameplayModifiersWithTag(GeneratorManager.RANK_TAG);
        modifiers?.RemoveGameplayModifiersWithTag(SOFT_RESET_TAG);
    }

    public virtual void TrackEvent(Dictionary<string, object> data)
    {
        data["AmountPrestigesDone"] = SoftResetsDone;
        AnalyticsManager.Instance?.TrackCustomEvent("NewPrestige", data);
    }

    public virtual void SetDataToUpdate(Dictionary<string, DataUpdateModel> updates)
    {
        StampResetCounters();
        var idle = IdleUserManager.Instance;
        if (idle is not null) updates["idle_user"] = new DataUpdateModel(JsonHelper.SerializeObject(idle.GetUser(), true), false);
    }

    protected void StampResetCounters()
    {
        string mode = GameModeManager.CurrentGameMode;
        _playerManager?.SetTimer(IdleUserManager.LAST_IDLE_TIMER, TimeHelper.GetTimeInServer(), mode, false);
        _playerManager?.SetCounter(SOFT_RESET_COUNTER, 1, mode, true);
    }

    /// <summary>
    /// The index is zero-based, so 0 is the effect earned by the first reset. Gives null when out
    /// of range or when no effects are configured.
    /// </summary>
    public GameplayModifierModel? GetResetRewards(int index)
    {
        var effects = _softResetModel?.SoftResetEffects;
        return effects is not null && index >= 0 && index < effects.Count ? effects[index] : null;
    }

    public Dictionary<string, object?>? GetSoftResetCustomData() => _softResetModel?.CustomData;

    protected static void RaiseSoftReset() => s_onSoftReset.Value?.Invoke();
}
