using OrvantaSdk.Helpers;

namespace Mavo.Tests.Core;

public abstract class GameReward
{
}

[JsonKnownType]
public sealed class GameCoinsReward : GameReward
{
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
        Assert.Contains("\"$type\":\"Mavo.Tests.Core.GameCoinsReward, Mavo.Tests\"", JsonHelper.SerializeObject(list, true));
        Assert.Empty(_world.Errors);
    }
}
