/*
 * Covers what the player manager does around the cloud service: counting sessions and active days,
 * loading the server player, setting the player id, saving, and applying item modifiers. Tests of
 * local bookkeeping use the player world, and those that need a document store use the cloud
 * world. The manager is mostly called directly, while two tests go through loader components. The
 * main game's entry in the player model holds the state that most checks read, and a load may
 * replace that model, so it has to be fetched again afterwards.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Backend.Cloud;

/// <summary>The server player load, the session and day bookkeeping, the identity and the saves to the cloud.</summary>
public sealed class PlayerServerLoadTests
{
    [Fact]
    public void A_first_start_seeds_and_counts_its_session_and_a_later_one_counts_a_day_after_24_hours()
    {
        using var world = new PlayerWorld();
        world.Player.InitializePlayerInfo();

        var main = world.Main;
        Assert.Equal(1, main.Counters["SessionsAmount"]);
        Assert.Equal(1, main.Counters["DaysActive"]);
        Assert.False(main.Flags["IsSpender"]);
        long now = TimeHelper.GetTimeInServer();
        Assert.Equal(now, main.Timers["FirstLogin"]);
        Assert.Equal(now, main.Timers["LastActiveDate"]);

        // Timers count in seconds. After 23 hours, 82,800 s, the session count rises to 2 and the
        // day count stays at 1; after 25 hours, 90,000 s, both rise.
        main.Timers["LastActiveDate"] = now - 23 * 3600;
        world.Player.InitializePlayerInfo();
        Assert.Equal((2, 1), (main.Counters["SessionsAmount"], main.Counters["DaysActive"]));

        main.Timers["LastActiveDate"] = now - 25 * 3600;
        world.Player.InitializePlayerInfo();
        Assert.Equal((3, 2), (main.Counters["SessionsAmount"], main.Counters["DaysActive"]));
        // Counting a day moves the date to the present. The 5 s of slack allow for the clock
        // moving on during the test.
        Assert.InRange(main.Timers["LastActiveDate"], now, now + 5);
    }

    [Fact]
    public void The_server_player_loader_asks_the_cloud_and_reports_its_answer_after_the_bookkeeping()
    {
        using var world = new CloudPlayerWorld();
        world.Local.PlayerId = CloudPlayerWorld.UserId;
        // The time 900,000 lies before the world's clock of 1,000,000, so the document does not
        // count as a save from the future.
        world.Store_(CloudPlayerWorld.Document(900_000, soft: 2));
        int loaded = 0;
        PlayerManager.OnPlayerLoaded += () => loaded++;
        var loader = new GameObject("ServerPlayerLoader").AddComponent<ServerPlayerLoader>();

        loader.StartLoading();
        world.Host.Step(5);

        Assert.True(loader.IsLoaded);
        Assert.True(world.Player.SyncAvailable);
        Assert.Equal(1, loaded);
        var main = world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME];
        Assert.Equal(2, main.Currencies["soft"]);
        // The stored document was built without counters, so a count of 1 shows that the
        // bookkeeping ran on the copy from the cloud. Counting before the load would have lost it
        // with the replaced model.
        Assert.Equal(1, main.Counters["SessionsAmount"]);
    }

    [Fact]
    public void The_fast_first_sessions_skip_the_server_and_still_make_sync_available()
    {
        using var world = new CloudPlayerWorld();
        world.Configuration.BackendConfiguration.FirstSessionsFaster = true;
        world.Backend.UseLocalPlayerData = true;
        world.Local.PlayerId = CloudPlayerWorld.UserId;
        world.Store_(CloudPlayerWorld.Document(900_000, soft: 2));
        var calls = new List<bool>();

        // The callback arrives without a stepped frame, since the stored document is not asked
        // for; the missing soft currency below confirms that.
        world.Player.LoadServerPlayer(calls.Add);

        Assert.Equal([true], calls);
        Assert.True(world.Player.SyncAvailable);
        Assert.False(world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies.ContainsKey("soft"));
    }

    [Fact]
    public void Every_save_to_the_cloud_calls_back_false_when_nothing_could_be_written()
    {
        using var world = new CloudPlayerWorld();
        var calls = new List<bool>();

        world.Player.SyncWithServer(true, calls.Add);
        // The first sync failed while syncing was not yet available. Allowing it here leaves the
        // unreachable network as the reason for the next two refusals.
        world.Player.SyncAvailable = true;
        world.Reachability.IsInternetReachable = false;
        world.Player.SyncWithServer(true, calls.Add);
        world.Player.SavePlayerData(true, calls.Add);

        Assert.Equal([false, false, false], calls);
    }

    [Fact]
    public void A_deleted_local_file_stops_local_saves_and_a_deleted_player_resets_the_file_on_every_save()
    {
        using var world = new CloudPlayerWorld();
        var main = world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME];
        main.Currencies["soft"] = 5;
        world.Player.SaveLocalFile();

        world.Player.DeleteLocalFile();
        world.Player.SaveLocalFile();
        // The save after the deletion must not bring the 5 soft back; the file reads as one that
        // was not saved yet.
        Assert.Equal(PlayerModel.NeverSaved, ReadFile(world).LastSave);
        Assert.Equal(string.Empty, world.Player.LocalPlayerId);

        world.Player.LoadLocalFileInternal();
        world.Player.DeletePlayerData(null);
        // The currency is changed after the player was deleted. The save still calls back true,
        // but it writes a reset player, so the 9 does not reach the file.
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = 9;
        var calls = new List<bool>();
        world.Player.SavePlayerData(false, calls.Add);

        Assert.Equal([true], calls);
        Assert.Empty(ReadFile(world).PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies);
    }

    [Fact]
    public void A_server_copy_is_refused_while_a_progress_file_is_played_and_the_player_id_follows_the_server()
    {
        using var world = new CloudPlayerWorld();
        int ids = 0;
        PlayerManager.OnPlayerIdSet += _ => ids++;
        world.Player.SetServerPlayerId("server-id");
        world.Player.OverridePlayerId();
        world.Player.SetPlayerId();
        // One server id has to reach the model, the local id and the cloud service alike, and the
        // event announces it once.
        Assert.Equal(("server-id", "server-id", "server-id", 1), (world.Local.PlayerId, world.Player.LocalPlayerId, world.Service.UserId, ids));

        ProgressFileHelper.SaveJsonAsFile("dev1", JsonHelper.SerializeObject(new SerializablePlayerModel(world.Local), true));
        // The preference names the progress file for the next local load, which removes the key
        // again, so the choice does not carry over to later loads.
        world.World.World.Preferences.SetString(PlayerManager.ProgressFileToLoadPreference, "dev1");
        world.Player.LoadLocalPlayer();
        var played = world.Local;
        // The server copy is refused although the manager accepts the call, so a test save in play
        // cannot be overwritten from the cloud.
        world.Player.SetPlayerModel(new PlayerModel(), true);

        Assert.Same(played, world.Player.Player);
        Assert.Equal("dev1", world.Player.CustomFilePath);
        Assert.False(world.World.World.Preferences.HasKey(PlayerManager.ProgressFileToLoadPreference));
    }

    [Fact]
    public void Modifier_items_undo_only_what_was_applied_and_apply_once_per_unit_at_every_load()
    {
        using var world = new PlayerWorld("""
            [ { "$type": "OrvantaSdk.Backend.GameplayModifierItemModel", "ItemName": "boost", "IsStackable": true,
                "Modifiers": [ { "$type": "OrvantaSdk.Core.Idle.AllGeneratorBonusMultiplier", "Multiplier": 2.0 } ] } ]
            """);
        // Two units of a 2.0 multiplier apply separately and multiply to 2 × 2 = 4.
        world.Main.Items.Add(new PlayerItemModel { Id = "1", Name = "boost", Type = "GameplayModifierItemModel", AmountRemaining = 2 });

        new GameObject("PlayerItemsLoader").AddComponent<PlayerItemsLoader>().StartLoading();
        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count);
        Assert.Equal(4, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);

        // A second load has to undo the two applied modifiers before applying them again. Without
        // that there would be four of them and a result of 16.
        world.Player.LoadPlayerItemsModifiers();
        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count);
        Assert.Equal(4, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
    }

    /// <summary>
    /// Opens the file from disk again, so the checks see what was really saved and not the model in
    /// memory.
    /// </summary>
    private static PlayerModel ReadFile(CloudPlayerWorld world) =>
        PlayerFile.Read(Platform.SaveFiles.SaveFile.Open(world.World.DataPath, PlayerFile.FileName));
}
