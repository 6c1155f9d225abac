using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// Repairs negative currency balances: remembers on the device the last non-negative balance of each
/// currency and, when a balance is found below 0, sets it back (to that value, or for "soft" to the
/// current expedition's table value) and reports the repair. Checks "soft" at the end of every start-up
/// of its scene, then every currency change. Main thread.
/// </summary>
public class NegativeCurrencyFixer : Behaviour
{
    public static readonly string CURRENCY_STORE_KEY = "lastPositiveCurrencyValue_";
    private const string SoftCurrency = "soft";

    private static readonly double[] s_softByExpedition =
    [
        100, 100, 650, 1650, 2750, 4400, 6050, 8250, 9900, 12100,
        13750, 15925, 18125, 20300, 23050, 24675, 26825, 28450, 30625, 32250,
        34425, 36575, 38725, 40875, 43025, 45150, 47275, 49400, 51500, 53600,
        55700, 57775, 59875, 61925, 64000, 66025, 68125, 70125, 72125, 74125,
        76125, 78125, 80125, 82125, 84025, 86000, 87925, 89850, 91750, 93650,
        95550, 97425, 97425,
    ];

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += InitializeListener;

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= InitializeListener;
        PlayerEvents.OnCurrencyBalanceChanged -= HardFixCurrencyValue;
    }

    public void InitializeListener()
    {
        HardFixCurrencyValue(SoftCurrency, 0);
        PlayerEvents.OnCurrencyBalanceChanged -= HardFixCurrencyValue;
        PlayerEvents.OnCurrencyBalanceChanged += HardFixCurrencyValue;
    }

    public static void HardFixCurrencyValue(string key, int delta)
    {
        var player = PlayerManager.Instance;
        if (player is null) return;
        var mode = GameModeManager.CurrentGameMode;
        int amount = player.GetCurrencyBalance(key, mode);
        var preferences = World.Current.Preferences;
        if (amount >= 0)
        {
            preferences.SetString(CURRENCY_STORE_KEY + key, amount.ToString(CultureInfo.InvariantCulture));
            preferences.Save();
            return;
        }
        SetCurrencyToZero(key, amount);
        double fixedAmount = GetFixedCurrencyForEpisode(key, ExpeditionsManager.Instance?.CurrentExpedition ?? -1);
        player.ChangeCurrency(key, (int)fixedAmount, mode, false);
        var playerId = player.GetPlayerId();
        Log.Warning(nameof(NegativeCurrencyFixer), "HardFixesManager : detected a negative currency value for user ID : " + playerId);
        Log.Warning(nameof(NegativeCurrencyFixer), "HardFixesManager : currency id : " + key + "/ bad amount : " + amount.ToString(CultureInfo.InvariantCulture));
        Log.Warning(nameof(NegativeCurrencyFixer), "HardFixesManager : currency id : " + key + "/ fixed amount : " + fixedAmount.ToString(CultureInfo.InvariantCulture));
        AnalyticsManager.Instance?.TrackCustomEvent("HardFixesManager", new Dictionary<string, object>
        {
            ["HardFixID"] = "HardFixCurrencyValue",
            ["currencyID"] = key,
            ["UserID"] = playerId,
            ["badAmount"] = (double)amount,
            ["fixedAmount"] = fixedAmount,
        });
    }

    /// <summary>Brings the balance of <paramref name="key"/> to 0 in the current mode.</summary>
    public static void SetCurrencyToZero(string key, double amount) =>
        PlayerManager.Instance?.ChangeCurrency(key, (int)-amount, GameModeManager.CurrentGameMode, false);

    /// <summary>The last non-negative balance the device recorded; when that is 0, for "soft" the table value of the expedition; else 0.</summary>
    public static double GetFixedCurrencyForEpisode(string key, int episode)
    {
        var stored = World.Current.Preferences.GetString(CURRENCY_STORE_KEY + key, "0");
        if (double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var last) && last != 0) return last;
        if (key == SoftCurrency && episode >= 0 && episode < s_softByExpedition.Length) return s_softByExpedition[episode];
        return 0;
    }
}
