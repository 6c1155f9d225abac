/*
 * Turns a cost into display text by its type: a localised word for no cost, a sprite tag with the
 * formatted amount for currencies and resources, and a price string for real money.
 */
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The game's "Mavo" price text: "icons_" sprite tags with a blank before the amount, the event's soft icon, "$" fallback prices.</summary>
public class MavoFormatCost : ICostFormatter
{
    private static readonly DefaultNumberFormatter s_numbers = new();

    public const string FormatterName = "Mavo";

    public string Name => FormatterName;

    public string FormatCost(ICost? cost)
    {
        var c = CultureInfo.CurrentCulture;
        switch (cost)
        {
            case null:
                return FormatterTexts.Localize("free");
            // Must stand before the general currency case, which would otherwise match event
            // "soft" costs too.
            case CurrencyCost currency when currency.CurrencyKey == "soft" && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT:
                return string.Format(c, "<sprite name=\"icons_soft_event\"> {0}", s_numbers.FormatNumber(currency.Amount));
            case CurrencyCost currency:
                return string.Format(c, "<sprite name=\"icons_{0}\"> {1}", currency.CurrencyKey, s_numbers.FormatNumber(currency.Amount));
            case ResourceCost resource:
                return string.Format(c, "<sprite name=\"icons_{0}\"> {1}", resource.ResourceKey, s_numbers.FormatNumber(resource.Amount));
            case RealMoneyCost money:
            {
                // A price that is missing, empty or not a string falls back to RealMoneyValue
                // divided by 100: 499 gives "$4.99", with the decimal separator of the current
                // culture.
                string? price = money.GetCost() as string;
                return string.IsNullOrEmpty(price) ? string.Format(c, "${0}", money.RealMoneyValue / 100f) : price;
            }
            default:
                return Convert.ToString(cost.GetCost(), c) ?? string.Empty;
        }
    }
}
