/*
 * Runs the shipped start-up scene against the local cloud and checks which account, save and
 * dialogs a launch ends with: online, offline first and online later, and offline with offline
 * loading switched off. Open loads the scene and records each scene that reports everything
 * loaded, and RunToIdle steps the host until that record names the game scene. A relaunch inside a
 * test goes quit, restart, clear the record, Open: without the clearing, RunToIdle would be
 * satisfied at once by the previous launch's entry.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;
using Platform.Cloud.Documents;
using Platform.Device;

namespace Mavo.Tests.Scene;

/// <summary>The start-up's sign-in, cloud save and connection failures, over the shipped content and the local cloud.</summary>
public sealed class StartupCloudTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _everythingLoadedIn = new();

    public void Dispose() => _world.Dispose();

    private void Open(StartupOptions? options = null)
    {
        var world = _world.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world, options);
        // Subscribed before the scene loads, so that the start-up scene's own report is recorded
        // as well as the game scene's.
        DependencyManager.OnEverythingLoaded += () => _everythingLoadedIn.Add(OrvantaSceneManager.GetActiveScene().Name);
        world.Scenes.LoadScene(StartupScene.Name);
    }

    private void RunToIdle() => _world.Host.RunUntil(() => _everythingLoadedIn.Contains(IdleScene.Name), 1500);

    /// <summary>
    /// Reads the player's document through a second store opened on the cloud file in the test's
    /// data folder, so the answer comes from what was written there. The callers send the quit
    /// first. The host is stepped until the read completes, and only then is its result taken.
    /// </summary>
    private CloudDocumentSnapshot StoredDocument(string id)
    {
        using var store = new LocalCloudDocumentStore(Path.Combine(_world.DataPath, LocalCloudDocumentStore.DefaultFileName), new Reachability());
        var read = store.GetDocumentAsync(FirestoreHelper.Collection, id, CloudReadSource.Server, CancellationToken.None);
        _world.Host.RunUntil(() => read.IsCompleted, 10);
        return read.Result;
    }

    [Fact]
    public void A_fresh_start_signs_in_and_the_next_start_plays_the_same_account_from_its_saves()
    {
        Open();
        RunToIdle();
        var id = PlayerManager.Instance!.GetPlayerId();
        Assert.NotEmpty(id);
        Assert.True(PlayerManager.Instance.SyncAvailable);
        _world.World.SendQuit();
        Assert.True(StoredDocument(id).Exists);

        _world.Restart();
        _everythingLoadedIn.Clear();
        Open();
        RunToIdle();

        Assert.Equal(id, PlayerManager.Instance!.GetPlayerId());
        // Two launches give two sessions only if the second start continued the first one's save.
        Assert.Equal(2, PlayerManager.Instance.GetCounter(PlayerManager.SessionsAmountKey, GameModeConstants.MAIN_GAME, 0));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Without_internet_a_new_player_plays_on_the_local_save_and_the_next_start_with_internet_signs_in_and_keeps_it()
    {
        Open(new StartupOptions { StartOffline = true });
        RunToIdle();
        Assert.Empty(Stack(10));
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
        new MavoCurrencyTransaction { CurrencyKey = PlayerManager.HardCurrencyKey, Amount = 7 }.ApplyTransaction("Test", false);
        _world.Host.StepSeconds(1);                         // the sync the hard currency asks for finds no internet
        Assert.Empty(Stack(10));
        // Taken after the grant has settled, so the next launch is compared with the real balance,
        // whatever the player held besides the 7.
        int hard = PlayerManager.Instance!.GetCurrencyBalance(PlayerManager.HardCurrencyKey, GameModeConstants.MAIN_GAME);
        _world.World.SendQuit();

        _world.Restart();
        _everythingLoadedIn.Clear();
        Open();
        RunToIdle();
        var id = PlayerManager.Instance!.GetPlayerId();
        Assert.NotEmpty(id);
        Assert.True(MavoGeneratorManager.Instance!.GetGeneratorAmount("forest_1") >= 1);
        Assert.Equal(hard, PlayerManager.Instance.GetCurrencyBalance(PlayerManager.HardCurrencyKey, GameModeConstants.MAIN_GAME));
        _world.World.SendQuit();
        Assert.True(StoredDocument(id).Exists);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Without_internet_and_offline_loading_off_start_up_waits_behind_the_dialog_and_its_reconnect_finishes_it_once_the_internet_is_back()
    {
        Open(new StartupOptions { StartOffline = true });
        _world.Host.RunUntil(() => SdkManager.Instance?.Configuration is not null, 60);
        // The flag sits on the loaded configuration, so it can be switched off only once that
        // exists, and it must be off before start-up gives up on the connection.
        SdkManager.Instance!.Configuration!.BackendConfiguration.AllowOfflineLoad = false;
        _world.Host.RunUntil(() => Stack(10).Contains(NoConnectionDialog.PanelName), 1200);
        var dialog = DialogOnTop();
        Assert.Equal(110, dialog.Code);
        Assert.DoesNotContain(IdleScene.Name, _everythingLoadedIn);

        // A retry while still offline: the dialog has to be up after it and start-up must not slip
        // past.
        dialog.Click();
        _world.Host.StepSeconds(2.5);
        Assert.Contains(NoConnectionDialog.PanelName, Stack(10));

        SdkServices.Get<Reachability>()!.IsInternetReachable = true;
        // The dialog is looked up again, because the one on top after the failed retry need not be
        // the earlier object.
        DialogOnTop().Click();
        RunToIdle();

        Assert.NotEmpty(PlayerManager.Instance!.GetPlayerId());
        Assert.Empty(Stack(10));
        // The failed attempts and the reconnect must leave a single player manager among the
        // persistent objects.
        Assert.Single(_world.World.Scenes.Persistent.RootObjects, r => r.Name == "PlayerManager");
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Gives an empty array while the registry or the manager does not exist yet, so it can be
    /// polled from the first frame of start-up.
    /// </summary>
    private static string[] Stack(int manager) =>
        AllPanelsManager.Instance?.GetPanelsManager(manager)?.PanelStack.Select(p => p.PanelName).ToArray() ?? [];

    private static NoConnectionDialog DialogOnTop() =>
        AllPanelsManager.Instance!.GetPanelsManager(10)!.GetActivePanel()!.PanelGO!.GetComponent<NoConnectionDialog>()!;
}
