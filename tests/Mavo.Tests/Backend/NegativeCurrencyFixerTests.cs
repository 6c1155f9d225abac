/*
 * Checks the two moments at which a negative balance is repaired. InitializeListener corrects
 * balances that are already negative from the amount kept in the device's preferences, and
 * afterwards it reacts to currency changes, using a value that depends on the current expedition.
 * Start builds the managers both tests share.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Backend;

public sealed class NegativeCurrencyFixerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the discarded using variables
    /// in the tests.
    /// </summary>
    private static (TestWorld World, PlayerManager Player, NegativeCurrencyFixer Fixer) Start(int expedition)
    {
        var world = new TestWorld();
        var root = new GameObject("Managers");
        var player = root.AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        root.AddComponent<ExpeditionsManager>().CurrentExpedition = expedition;
        var fixer = root.AddComponent<NegativeCurrencyFixer>();
        return (world, player, fixer);
    }

    [Fact]
    public void At_start_up_a_negative_soft_balance_comes_back_to_the_last_balance_this_device_recorded()
    {
        var (world, player, fixer) = Start(4);
        using var _ = world;
        world.World.Preferences.SetString(NegativeCurrencyFixer.CURRENCY_STORE_KEY + "soft", "1200");
        // Written straight into the dictionary before the fixer listens, so only the start-up
        // repair can correct it.
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = -50;

        fixer.InitializeListener();

        Assert.Equal(1200, player.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME));
        Assert.Contains(world.Logs, l => l.Message.EndsWith("currency id : soft/ bad amount : -50", StringComparison.Ordinal));
        Assert.Contains(world.Logs, l => l.Message.EndsWith("currency id : soft/ fixed amount : 1200", StringComparison.Ordinal));
    }

    /// <summary>
    /// The balance goes 0, 10, then -50. Soft currency at expedition 4 becomes 2750, not the
    /// earlier 10; expeditions 53 and -1, and hard currency, give 0.
    /// </summary>
    [Theory]
    [InlineData("soft", 4, 2750)]
    [InlineData("soft", 53, 0)]
    [InlineData("soft", -1, 0)]
    [InlineData("hard", 4, 0)]
    public void During_play_a_negative_balance_becomes_the_table_value_or_zero(string currency, int expedition, int expected)
    {
        var (world, player, fixer) = Start(expedition);
        using var _ = world;
        fixer.InitializeListener();
        player.ChangeCurrency(currency, 10, GameModeConstants.MAIN_GAME, false);

        player.ChangeCurrency(currency, -60, GameModeConstants.MAIN_GAME, false);

        Assert.Equal(expected, player.GetCurrencyBalance(currency, GameModeConstants.MAIN_GAME));
        // The repaired amount is recorded too, so a later start-up has a good value to return to.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), world.World.Preferences.GetString(NegativeCurrencyFixer.CURRENCY_STORE_KEY + currency));
    }
}
