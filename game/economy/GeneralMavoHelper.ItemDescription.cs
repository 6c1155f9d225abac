using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public static partial class GeneralMavoHelper
{
    private static readonly IdleFormatNumber s_idleNumbers = new();

    /// <summary>The suffix of a name's plural form ("Item_compass_shard_plural"); a name without one is shown as it is.</summary>
    public const string PluralSuffix = "_plural";

    /// <summary>The item's localised name, preceded by the amount in the "Idle" format and a blank when more than one.</summary>
    public static string GetItemDescription(BaseItemModel item, double amount) => Describe(item.LocalizationKey, amount);

    /// <summary>The row's localised name, preceded by its amount in the "Idle" format and a blank when more than one.</summary>
    public static string GetItemDescription(RewardsHelper.TransactionItemForDisplay itemForDisplay) =>
        Describe(itemForDisplay.LocalizationKey, itemForDisplay.Amount);

    private static string Describe(string localizationKey, double amount)
    {
        string text = FormatterTexts.Localize(localizationKey);
        if (amount <= 1) return text;
        string pluralKey = localizationKey + PluralSuffix;
        string plural = FormatterTexts.Localize(pluralKey);
        if (plural.Length > 0 && plural != pluralKey) text = plural;
        string number = FormatHelper.Instance?.FormatNumber(amount, "Idle") ?? s_idleNumbers.FormatNumber(amount);
        return number + " " + text;
    }
}
