using System.Collections;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class MavoResourceGenerationManager
{
    private const string LAST_IDLE_MODE_PREFIX = "LastIdle_";

    /// <summary>
    /// Production of the absence since "LastIdle", capped by the runners owned; a clock behind "LastIdle"
    /// produces nothing. Handed to the welcome-back flow and reported with <see cref="ResourceGenerationManager.OnProcessOfflineFinished"/>.
    /// </summary>
    public override void ProcessOffline()
    {
        var player = PlayerManager.Instance;
        long last = player?.GetTimer(IdleUserManager.LAST_IDLE_TIMER, GameModeManager.CurrentGameMode, 0) ?? 0;
        long now = TimeHelper.GetTimeInServer();
        long span = CappedSpan(now, last);
        if (span < 0) return;
        OfflineServices.InterstitialOfflineHandler?.Invoke(span);
        var generated = new Dictionary<string, double>();
        if (last >= 1)
        {
            ProduceOffline(generated, span, last);
            OfflineServices.WelcomeBack?.ProcessOffline(generated, span, false);
        }
        RaiseProcessOfflineFinished(generated, span);
    }

    /// <summary>min(cap, now − since); negative when the clock is behind <paramref name="since"/>.</summary>
    private static long CappedSpan(long now, long since)
    {
        long elapsed = now - since;
        if (elapsed < 0) return -1;
        long cap = (long)(RunnersManager.Instance?.MaxOfflineResourceGenerationTime ?? 0f);
        return Math.Min(Math.Max(0, cap), elapsed);
    }

    /// <summary>The three ad-bonus cases: active all along, no ads stacked, or a bonus that ended during the absence.</summary>
    private void ProduceOffline(Dictionary<string, double> generated, long span, long since)
    {
        var bonus = OfflineServices.AdBonus;
        if (bonus is not null && bonus.IsAdBonusActive())
        {
            AddBoosted(generated, CalculateProduction(span), bonus);
            return;
        }
        if (bonus is null || bonus.GetAmountStackedAds() <= 0)
        {
            AddPlain(generated, CalculateProduction(span));
            return;
        }
        long boosted = Math.Clamp(bonus.GetBonusExpirationTime() - since, 0, span);
        AddBoosted(generated, CalculateProduction(boosted), bonus);
        AddPlain(generated, CalculateProduction(span - boosted));
    }

    private void AddBoosted(Dictionary<string, double> generated, Dictionary<string, double> produced, IOfflineAdBonus bonus)
    {
        var user = _idleUserManager?.GetUser();
        foreach (var (name, value) in produced)
        {
            double m = bonus.GetAdBonusMultiplier();
            if (user is not null && user.Generators.TryGetValue(name, out var record)) record.Generated += value * m - value;
            generated[name] = generated.GetValueOrDefault(name) + value * m;
        }
    }

    private static void AddPlain(Dictionary<string, double> generated, Dictionary<string, double> produced)
    {
        foreach (var (name, value) in produced) generated[name] = generated.GetValueOrDefault(name) + value;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsLoaded) return;
        if (paused)
        {
            PlayerManager.Instance?.SetTimer(IdleUserManager.LAST_IDLE_TIMER, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
            OfflineServices.AdBonus?.RemoveAdBonusModifier();
            return;
        }
        _resumePending = true;
        StartRoutine(ReactivateApp());
    }

    /// <summary>
    /// The return from the background. The engine reports it before it moves its clock for the frame, so the
    /// offline step waits for the routine stage of that same frame, when the clock shows the time of return.
    /// </summary>
    private IEnumerator ReactivateApp()
    {
        yield return null;
        ProcessOffline();
        ResetGenerationClock();
        _resumePending = false;
        var welcome = OfflineServices.WelcomeBack;
        if (welcome is not null && welcome.HasToShowWelcomeBack() && OfflineServices.ThereAreNoMainPanelActive())
        {
            if (OfflineServices.ActiveMainPanel() == EXPEDITION_DIALOG || OfflineServices.ShowExpedition is null)
                welcome.ShowPanel(true, false);
            else
                OfflineServices.ShowExpedition(() => welcome.ShowPanel(true, false));
        }
        yield return null;
    }

    /// <summary>Stores when the mode being left was left, in its own record.</summary>
    public void OnGameModeStartedChanging(string mode)
    {
        string current = GameModeManager.CurrentGameMode;
        PlayerManager.Instance?.SetTimer(LAST_IDLE_MODE_PREFIX + current, TimeHelper.GetTimeInServer(), current, false);
    }

    public void OnGameModeChanged() => ProcessLoadExtraGoldCurrencyBetweenChangingModes();

    /// <summary>Production of the time since the mode being entered was last left, handed to welcome back as forced.</summary>
    public void ProcessLoadExtraGoldCurrencyBetweenChangingModes()
    {
        string mode = GameModeManager.CurrentGameMode;
        long t0 = PlayerManager.Instance?.GetTimer(LAST_IDLE_MODE_PREFIX + mode, mode, 0) ?? 0;
        long span = CappedSpan(TimeHelper.GetTimeInServer(), t0);
        if (span < 0) return;
        var generated = CalcualteProductionFromGenerator(span, t0);
        OfflineServices.WelcomeBack?.ProcessOffline(generated, span, true);
        s_onProcessExtraCurrencyGeneratedBetweenModesFinished.Value?.Invoke(generated, span);
        if (IsActiveAndEnabled) StartRoutine(ShowWelcomeBackAfterModeSwitch());
    }

    public Dictionary<string, double> CalcualteProductionFromGenerator(long offlineDuration, long lastIdleTick)
    {
        OfflineServices.InterstitialOfflineHandler?.Invoke(offlineDuration);
        var generated = new Dictionary<string, double>();
        if (lastIdleTick >= 1) ProduceOffline(generated, offlineDuration, lastIdleTick);
        return generated;
    }

    private IEnumerator ShowWelcomeBackAfterModeSwitch()
    {
        var welcome = OfflineServices.WelcomeBack;
        if (welcome is null || !welcome.HasToShowWelcomeBack())
        {
            yield return null;
            yield break;
        }
        bool shown = false;
        void OnShown() => shown = true;
        ExpeditionsManager.OnLTEShown += OnShown;
        try
        {
            while (!shown) yield return null;
        }
        finally
        {
            ExpeditionsManager.OnLTEShown -= OnShown;
        }
        welcome.ShowPanel(true, false);
    }
}
