using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.OfferWall;

namespace Mavo;

/// <summary>
/// Turns the offer wall's credits into gems: it starts the wall's client, opens the wall, learns the player's
/// running credit total from the client's reports and grants the part not yet granted ("OfferWall_hard" of the
/// main game, set to the total once granted, so a repeated report grants nothing). Reports that arrive before
/// the game scene has loaded are ignored. A start-up loadable. Main thread.
/// </summary>
public sealed class OfferWallManager : LoadableSingleton<OfferWallManager>
{
    public const string GRANTED_COUNTER = "OfferWall_hard";
    public const string ORIGIN = "OfferWall";
    public const string AD_UNIT = "OFFERWALL";
    public const string PanelName = "OfferWallDialog";

    private LocalOfferWall? _client;
    private bool _inited;
    private int _gemsGranted;
    private int _totalGems;

    private static readonly WorldEvent<Action> s_onCreditsAvailable = new();
    /// <summary>The reported total is above what was granted.</summary>
    public static event Action? OnCreditsAvailable { add => s_onCreditsAvailable.Add(value); remove => s_onCreditsAvailable.Remove(value); }

    /// <summary>The client: the installed one, else one of its own over the data folder.</summary>
    public LocalOfferWall Client => _client ??= SdkServices.Get<LocalOfferWall>() ?? new LocalOfferWall(World, World.Device.PersistentDataPath);

    public bool Inited => _inited;
    public int GemsGranted => _gemsGranted;
    public int TotalGems => _totalGems;

    protected override void OnEnable()
    {
        base.OnEnable();
        Client.Initialized += InitializationCompleted;
        Client.AvailabilityChanged += AvailabilityChanged;
        Client.ShowFailed += ShowFailed;
        Client.Credited += Credited;
        Client.CreditsFailed += CreditsFailed;
        Client.ShowRequested += ShowWall;
    }

    protected override void OnDisable()
    {
        Client.Initialized -= InitializationCompleted;
        Client.AvailabilityChanged -= AvailabilityChanged;
        Client.ShowFailed -= ShowFailed;
        Client.Credited -= Credited;
        Client.CreditsFailed -= CreditsFailed;
        Client.ShowRequested -= ShowWall;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        Client.SetClientSideCallbacks(true);
        _inited = false;
        _gemsGranted = PlayerManager.Instance?.GetCounter(GRANTED_COUNTER, GameModeConstants.MAIN_GAME, 0) ?? 0;
        string key = SdkManager.Instance?.Configuration?.AdsConfiguration?.IronsourceAdsConfiguration?.GetAppKey() ?? string.Empty;
        Client.Init(key);
        _inited = true;
        FinishedLoading(true);
    }

    public void GetOfferWallCredits()
    {
        Log("GetOfferWallCredits");
        if (_inited) Client.GetOfferWallCredits();
        else Log("the offer wall client is not started");
    }

    public void OpenOfferWall(string placement)
    {
        Log("OpenOfferWall " + placement);
        if (_inited) Client.ShowOfferWall(placement);
        else Log("the offer wall client is not started");
    }

    /// <summary>The gems due: the reported total less what was granted (0 or less when none).</summary>
    public int GetRewards() => _totalGems - _gemsGranted;

    /// <summary>Grants what is due as hard currency with origin "OfferWall", flying from <paramref name="rt"/>.</summary>
    public void GiveRewards(RectTransform? rt)
    {
        int amount = _totalGems - _gemsGranted;
        Log("trying to grant gems " + amount.ToString(CultureInfo.InvariantCulture));
        if (amount <= 0) return;
        _gemsGranted = _totalGems;
        var result = new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = amount }.ApplyTransaction(ORIGIN, true);
        PlayerManager.Instance?.SetCounter(GRANTED_COUNTER, _gemsGranted, GameModeConstants.MAIN_GAME, false);
        RewardsHelper.ShowTopUiReward(result, rt, null);
    }

    private void Credited(IReadOnlyDictionary<string, string> report)
    {
        report.TryGetValue(LocalOfferWall.CreditsKey, out var credits);
        report.TryGetValue(LocalOfferWall.TotalKey, out var total);
        Log($"credits {credits} totalCredits {total}");
        if (SceneLoader.Instance is not { IsLoaded: true }) return;
        _totalGems = 0;
        if (!int.TryParse(total, NumberStyles.Any, CultureInfo.InvariantCulture, out _totalGems))
        {
            _totalGems = 0;
            Log("error parsing credits");
            return;
        }
        if (_totalGems - _gemsGranted <= 0)
        {
            Log("No gems to grant");
            return;
        }
        s_onCreditsAvailable.Value?.Invoke();
    }

    private void ShowWall(string placement) =>
        PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<OfferWallDialog>()?.Populate(Client), null, MavoAdsManager.VideoPanelsManager);

    private void InitializationCompleted() => Log("initialisation completed");

    private void AvailabilityChanged(bool available) => Log("availability " + available);

    private void ShowFailed(string error) => Log("show failed: " + error);

    private void CreditsFailed(string error) => Log("credit query failed: " + error);

    protected override void OnApplicationPause(bool pause)
    {
        if (_inited) Log("pause " + pause);
    }

    private static void Log(string text) => LogHelper.LogSdk("OfferWallManager :: " + text, "OfferWall");
}
