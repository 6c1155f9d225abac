using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Tests.Idle;

/// <summary>A player manager with an empty main-game record, under <paramref name="root"/>.</summary>
internal static class PlayerFixture
{
    public static PlayerManager Create(GameObject root)
    {
        var player = new GameObject("PlayerManager", root.Transform).AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        return player;
    }
}
