/*
 * Checks that an item description puts a formatted amount before the localized name only when the
 * amount is above one. The constructor fixes culture, localization and the format helper, and
 * Dispose restores the culture.
 */
using System.Globalization;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

public sealed class ItemDescriptionTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ItemDescriptionTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        FormatterTexts.Localize = key => key == "Item_key" ? "Door key" : key;
        new GameObject("Formats").AddComponent<MavoFormatHelper>();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _world.Dispose();
    }

    /// <summary>
    /// Amounts 0 and 1 both give the bare name, and 1500 is shortened to "1.50k". The model and the
    /// display row must give the same text.
    /// </summary>
    [Theory]
    [InlineData(1, "Door key")]
    [InlineData(0, "Door key")]
    [InlineData(2, "2 Door key")]
    [InlineData(1500, "1.50k Door key")]
    public void The_amount_precedes_the_name_when_above_one(double amount, string expected)
    {
        Assert.Equal(expected, GeneralMavoHelper.GetItemDescription(new BaseItemModel { ItemName = "key", LocalizationKey = "Item_key" }, amount));
        var row = new RewardsHelper.TransactionItemForDisplay("key", RewardsHelper.ITEM_ROW, "QuestItem", amount) { LocalizationKey = "Item_key" };
        Assert.Equal(expected, GeneralMavoHelper.GetItemDescription(row));
    }
}
