using System.Globalization;
using Engine.UI;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Calendar;

/// <summary>The calendar's reward labels: a currency reward shows its currency's inline sprite and amount; other rewards leave the label as it is.</summary>
public static class CalendarRewardLabels
{
    public const string DefaultFormat = "<sprite name=\"{0}\">{1}";

    /// <summary>Writes <paramref name="reward"/> into <paramref name="label"/> when it is a currency reward (or a composite holding some: its last one); false otherwise.</summary>
    public static bool Write(Label? label, ITransaction? reward, string format)
    {
        if (label is null || Currency(reward) is not { } currency) return false;
        label.Text = string.Format(CultureInfo.InvariantCulture, format, currency.CurrencyKey, currency.Amount);
        return true;
    }

    private static CurrencyTransaction? Currency(ITransaction? reward) => reward switch
    {
        CurrencyTransaction currency => currency,
        CompositeTransaction composite => composite.Transactions.OfType<CurrencyTransaction>().LastOrDefault(),
        _ => null,
    };
}
