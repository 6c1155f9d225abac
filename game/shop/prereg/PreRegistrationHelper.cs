using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using Platform.Store;

namespace Mavo;

/// <summary>
/// The pre-registration gift, the runner Ilario: once the shop has loaded over a connected store whose ledger
/// holds the account's pre-registration, the gift is to be shown; the world map then advertises it once (from
/// "Expedition_Advertice") and offers it at each check from "Expedition_Show" until it is claimed. The status is
/// the main game's counter "Preregistration". A player who owns Ilario is never shown it. Main thread.
/// </summary>
public class PreRegistrationHelper : Singleton<PreRegistrationHelper>
{
    public const string ConfigKey = "ShopPreRegisterRewards";
    public const string StatusCounter = "Preregistration";
    public const string RunnerName = "Ilario";
    public const string PanelName = "PreregistrationRewardsDialog";
    public const string Origin = "PreRegistration";
    public const string ShopLoadable = "ShopManager";

    private PreRegisterModel? _itemReward;
    private PRStatus _status;

    /// <summary>The configuration, loaded on first use; the default record when title data gives none.</summary>
    public PreRegisterModel ItemReward => _itemReward ??= LoadConfiguration();

    private static string MainGame => GameModeConstants.MAIN_GAME;

    protected override void OnEnable() => DependencyManager.OnSomethingFinished += SomethingFinished;

    protected override void OnDisable() => DependencyManager.OnSomethingFinished -= SomethingFinished;

    public PRStatus Status() => _status;

    private void SomethingFinished(string loadable)
    {
        if (loadable != ShopLoadable || ShopManager.Instance is not { IsLoaded: true } shop) return;
        if (shop.IapService is not { } store || !store.IsConnected())
        {
            Log.Info(nameof(PreRegistrationHelper), "The pre-registration gift needs the store service; it is not connected");
            return;
        }
        _itemReward = LoadConfiguration();
        _status = (PRStatus)(PlayerManager.Instance?.GetCounter(StatusCounter, MainGame, 0) ?? 0);
        // Only the store's own record of the account's pre-registration gives the gift.
        if (_status == PRStatus.none && SdkServices.Get<LocalStore>() is { IsPreRegistered: true }) SetStatus(PRStatus.toShow);
    }

    private static PreRegisterModel LoadConfiguration()
    {
        if (!string.IsNullOrEmpty(TitleManager.Instance?.GetFromTitleData(ConfigKey)) && ConfigHelper.LoadConfig<PreRegisterModel>(ConfigKey) is { } model) return model;
        Log.Info(nameof(PreRegistrationHelper), "An error ocurred unexpected, loaded default data only for testing");
        return PreRegisterModel.Default();
    }

    /// <summary>Whether the map shows the popup now; the first time it does it as an advertisement (to show → pending).</summary>
    public bool EvaluateShow()
    {
        if (GameModeManager.CurrentGameMode != MainGame || RunnersManager.Instance?.GetRunnerUserModel(RunnerName) is not null) return false;
        if (_status == PRStatus.toShow && CheckForAdvertise())
        {
            SetStatus(PRStatus.pending);
            return true;
        }
        return _status == PRStatus.pending && CheckIfUnlocked();
    }

    public void OpenPopUp(Action? callback) =>
        PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<PreregistrationRewardsDialog>()?.Populate(false, callback), null, 0);

    /// <summary>The gift can be claimed: the expedition has reached "Expedition_Show".</summary>
    public bool CheckIfUnlocked() => GetCurrentExpedition() >= Threshold(ItemReward.Expedition_Show);

    public bool CheckForAdvertise() => GetCurrentExpedition() >= Threshold(ItemReward.Expedition_Advertice);

    /// <summary>The completed expeditions plus one.</summary>
    public int GetCurrentExpedition() => (ExpeditionsManager.Instance?.CompletedExpeditions.Count ?? 0) + 1;

    public string GetButtonMessage() => Localization.Get(CheckIfUnlocked() ? "Claim" : "Lets_go");

    public string UpdateDescription() => Localization.Get(CheckIfUnlocked() ? "prereg_Description" : "prereg_Intro_Description");

    public void MarkAsCompleted() => SetStatus(PRStatus.complete);

    private void SetStatus(PRStatus status)
    {
        _status = status;
        PlayerManager.Instance?.SetCounter(StatusCounter, (int)status, MainGame, false);
    }

    // An unparsable threshold counts as 0.
    private static int Threshold(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
