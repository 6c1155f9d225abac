/*
 * Checks that the $type names in game JSON lead to the right classes, whether written in full, by
 * class name alone or with a module. The small reward classes stand for types outside the SDK, and
 * the shipped title data is scanned for the form of name it uses.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Core;

/// <summary>
/// Being abstract it cannot be created itself, so reading a list of rewards depends on each entry's
/// $type.
/// </summary>
public abstract class GameReward
{
}

[JsonKnownType]
public sealed class GameCoinsReward : GameReward
{
    /// <summary>
    /// The default differs from the 0 in the test's JSON, so a value that was not read would show
    /// as 10.
    /// </summary>
    public int Coins = 10;
}

[JsonKnownType]
public sealed class GameRewardList
{
    public List<GameReward> Rewards = new();
}

public sealed class GameJsonTypesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_class_of_the_game_resolves_although_the_completed_name_points_at_the_sdk_module()
    {
        const string json = "{\"Rewards\":[{\"$type\":\"Mavo.Tests.Core.GameCoinsReward\",\"Coins\":0}]}";

        var list = JsonHelper.DesarializeObject<GameRewardList>(json)!;

        Assert.Equal(0, Assert.IsType<GameCoinsReward>(Assert.Single(list.Rewards)).Coins);
        // Reading accepts the name without a module, but writing adds the module of the class
        // itself, Mavo.Tests.
        Assert.Contains("\"$type\":\"Mavo.Tests.Core.GameCoinsReward, Mavo.Tests\"", JsonHelper.SerializeObject(list, true));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// All four spellings must give the same class without logging an error.
    /// </summary>
    [Theory]
    [InlineData("Mavo.MavoCurrencyTransaction, Mavo")]
    [InlineData("Mavo.MavoCurrencyTransaction")]
    [InlineData("MavoCurrencyTransaction, Mavo")]
    [InlineData("MavoCurrencyTransaction")]
    public void A_game_class_reads_by_its_full_name_or_its_class_name_with_or_without_its_module(string typeName)
    {
        var json = "{\"Reward\":{\"$type\":\"" + typeName + "\"}}";

        var expedition = JsonHelper.DesarializeObject<ExpeditionModel>(json);

        Assert.IsType<MavoCurrencyTransaction>(expedition!.Reward);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_shipped_title_data_names_its_classes_by_class_name()
    {
        // Rejects a $type value that begins with either namespace, with or without spaces around
        // the colon.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.Path, "title-data"), "*.json"))
            Assert.DoesNotMatch("\"\\$type\"\\s*:\\s*\"(Mavo|OrvantaSdk)\\.", File.ReadAllText(file));
    }
}
