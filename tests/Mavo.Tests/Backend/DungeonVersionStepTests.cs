/*
 * Starts the shipped game, earns dungeon progress and checks that the version upgrade's dungeon
 * step clears it both in the runners manager and in the saved player data.
 */
using Mavo.Tests.Scene;

namespace Mavo.Tests.Backend;

/// <summary>The runners side of the version upgrade over the shipped game's runners manager.</summary>
public sealed class DungeonVersionStepTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_dungeon_step_starts_the_dungeon_afresh()
    {
        ShippedGame.StartUp(_world);
        var runners = RunnersManager.Instance!;
        runners.InitializeDungeonProgress();
        runners.ResetDungeon();
        runners.SetDungeonPathToAdd("HA");
        runners.CompleteDungeonRun();
        // Level must be 1 first, or the 0 below would prove nothing.
        Assert.Equal(1, runners.DungeonProgress!.Level);

        new RunnersVersionUpgrade().ResetDungeon();

        Assert.Equal(0, runners.DungeonProgress!.Level);
        // Progress reset only in memory would return with the next load.
        Assert.DoesNotContain("\"Level\":1", OrvantaSdk.Backend.PlayerManager.Instance!.GetFromPlayerData(RunnersManager.DUNGEON_PROGRESS_KEY, OrvantaSdk.GameModeManager.CurrentGameMode));
        Assert.Empty(_world.Errors);
    }
}
