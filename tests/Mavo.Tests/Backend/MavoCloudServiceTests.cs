/*
 * Saves a player to the cloud store and reads documents back by user id, covering a stored
 * account, an unknown one and a failing store.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using Platform.Cloud;

namespace Mavo.Tests.Backend;

public sealed class MavoCloudServiceTests
{
    [Fact]
    public void Another_accounts_document_is_read_from_the_server_without_its_token_and_a_failed_read_fails()
    {
        using var world = new SyncWorld();
        world.Player.Player.LastSave = 1001;
        world.Player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = 12;
        // Puts the document with 12 soft currency in the store for the reads below.
        world.Player.SyncWithServer(true, null);
        world.Host.Step(3);
        PlayerModel? read = null;
        int failed = 0;

        world.Service.TryGetuserFromServer(SyncWorld.UserId, m => read = m, () => failed++);
        world.Host.Step(3);
        Assert.NotNull(read);
        Assert.Equal(12, read.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        Assert.Equal(string.Empty, read.Token);

        world.Service.TryGetuserFromServer("nobody", m => read = m, () => failed++);
        world.Host.Step(3);
        // An unknown id counts as success: it gives a new model with that id and no currencies, so
        // failed stays 0 until the store itself fails.
        Assert.Equal(("nobody", 0), (read.PlayerId, read.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies.Count));

        world.Store.Switch.Set(LocalServiceMode.Fail);
        world.Service.TryGetuserFromServer(SyncWorld.UserId, m => read = m, () => failed++);
        world.Host.Step(3);
        Assert.Equal(1, failed);
        // Even the failed read must leave no backend call marked as running.
        Assert.Empty(world.Backend.BackendCalls);
    }
}
