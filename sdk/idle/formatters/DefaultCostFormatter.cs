using System.Globalization;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Helpers;

/// <summary>The "default" price text: a sprite tag of the currency or resource and the "default" number; "Cost_free" for none.</summary>
public class DefaultCostFormatter : ICostFormatter
{
    private static readonly DefaultNumberFormatter s_numbers = new();

    public string Name => "default";

    public string FormatCost(ICost? cost) => cost switch
    {
        null => FormatterTexts.Localize("Cost_free"),
        CurrencyCost currency => string.Format(CultureInfo.CurrentCulture, "<sprite name=\"{0}\">{1}", currency.CurrencyKey, s_numbers.FormatNumber(currency.Amount)),
        ResourceCost resource => string.Format(CultureInfo.CurrentCulture, "<sprite name=\"{0}\">{1}", resource.ResourceKey, s_numbers.FormatNumber(resource.Amount)),
        RealMoneyCost money => money.GetCost() as string ?? string.Empty,
        _ => Convert.ToString(cost.GetCost(), CultureInfo.CurrentCulture) ?? string.Empty,
    };
}
