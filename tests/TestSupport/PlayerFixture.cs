using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace TestSupport;

/// <summary>A player manager with an empty main-game record, under <paramref name="root"/>.</summary>
public static class PlayerFixture
{
    public static PlayerManager Create(GameObject root)
    {
        var player = new GameObject("PlayerManager", root.Transform).AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        return player;
    }
}
