using System.Globalization;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    /// <summary>
    /// Adds <paramref name="amount"/> to a balance ("hard" always in "MainGame"), unclamped; raises
    /// <see cref="PlayerEvents.OnCurrencyBalanceChanged"/> with the change, sets the analytics
    /// property of the currency to the new balance, then stamps.
    /// </summary>
    public void ChangeCurrency(string key, int amount, string gameMode, bool persistInFile)
    {
        var record = GetPlayerInfoModel(RecordModeOfCurrency(key, gameMode));
        if (record is null)
        {
            LogHelper.LogWarning($"No player record for game mode '{gameMode}'; currency '{key}' not changed by {amount}.");
            return;
        }
        int balance = record.Currencies.TryGetValue(key, out var old) ? old + amount : amount;
        record.Currencies[key] = balance;
        PlayerEvents.CurrencyBalanceChanged(key, amount);
        // Listeners may have changed the balance again; the property carries the balance as it is now.
        var now = record.Currencies.TryGetValue(key, out var current) ? current : balance;
        AnalyticsManager.Instance?.TrackCustomProperty(key, now.ToString(CultureInfo.InvariantCulture));
        UpdateLastSave(persistInFile);
    }

    /// <summary>The balance ("hard" from "MainGame"); 0 when absent.</summary>
    public int GetCurrencyBalance(string key, string gameMode) =>
        GetPlayerInfoModel(RecordModeOfCurrency(key, gameMode))?.Currencies.TryGetValue(key, out var balance) == true ? balance : 0;

    private static string RecordModeOfCurrency(string key, string gameMode) =>
        key == HardCurrencyKey ? GameModeConstants.MAIN_GAME : gameMode;
}
