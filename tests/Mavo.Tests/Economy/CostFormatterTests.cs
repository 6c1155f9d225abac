/*
 * Checks the exact text that DefaultCostFormatter and MavoFormatCost give for the same cost. The
 * expected strings depend on number formatting, so the constructor pins the culture to en-US and
 * Dispose restores it. A new TestWorld is set up for each test before any cost is built.
 */
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

public sealed class CostFormatterTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to en-US.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public CostFormatterTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _world.Dispose();
    }

    /// <summary>
    /// Each row holds a cost, the default text and the game's text. RealMoneyValue counts
    /// hundredths: 499 reads "$4.99", while 500 loses its decimals and reads "$5".
    /// </summary>
    public static TheoryData<ICost?, string, string> Prices() => new()
    {
        { new CurrencyCost { CurrencyKey = "hard", Amount = 1500 }, "<sprite name=\"hard\">1.5k", "<sprite name=\"icons_hard\"> 1.5k" },
        { new ResourceCost(ResourceManager.POINTS, 250), "<sprite name=\"points\">250", "<sprite name=\"icons_points\"> 250" },
        { null, "Cost_free", "free" },
        { new RealMoneyCost { GoogleSKU = "gems_1", RealMoneyValue = 499 }, "", "$4.99" },
        { new RealMoneyCost { GoogleSKU = "gems_2", RealMoneyValue = 500 }, "", "$5" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Default_and_game_prices(ICost? cost, string byDefault, string byGame)
    {
        Assert.Equal(byDefault, new DefaultCostFormatter().FormatCost(cost));
        Assert.Equal(byGame, new MavoFormatCost().FormatCost(cost));
    }

    [Fact]
    public void A_store_price_wins_over_the_fallback()
    {
        // The store's text is shown as it stands, comma and euro sign included, although the
        // culture is en-US and RealMoneyValue would give "$4.99".
        RealMoneyCost.LocalizedPriceProvider = sku => sku == "gems_1" ? "4,99 €" : string.Empty;
        var cost = new RealMoneyCost { GoogleSKU = "gems_1", RealMoneyValue = 499 };
        Assert.Equal("4,99 €", new MavoFormatCost().FormatCost(cost));
        Assert.Equal("4,99 €", new DefaultCostFormatter().FormatCost(cost));
    }

    [Fact]
    public void Soft_shows_the_event_icon_only_during_an_event()
    {
        var soft = new CurrencyCost { CurrencyKey = "soft", Amount = 20 };
        var hard = new CurrencyCost { CurrencyKey = "hard", Amount = 20 };
        Assert.Equal("<sprite name=\"icons_soft\"> 20", new MavoFormatCost().FormatCost(soft));
        // The same cost object is formatted before and after this switch, so the icon must be
        // chosen from the game mode at formatting time.
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal("<sprite name=\"icons_soft_event\"> 20", new MavoFormatCost().FormatCost(soft));
        Assert.Equal("<sprite name=\"icons_hard\"> 20", new MavoFormatCost().FormatCost(hard));
    }
}
