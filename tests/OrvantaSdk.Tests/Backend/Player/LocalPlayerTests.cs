/*
 * Follows the local player from start-up through the saves that write it to disk. The test
 * framework makes a new instance for each test, so the constructor and Dispose give every test its
 * own world and player manager. Load runs the loader that fills the manager, and most tests call
 * it first because the manager writes nothing before that. Checks on saved content read the file
 * afresh.
 */
using Engine;
using OrvantaSdk.Backend;
using Platform.SaveFiles;

namespace OrvantaSdk.Tests.Backend.Player;

/// <summary>The start-up read of the file "player" and the local saves that write it back.</summary>
public sealed class LocalPlayerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PlayerManager _player;

    public LocalPlayerTests()
    {
        _player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
    }

    public void Dispose() => _world.Dispose();

    private string FilePath => Path.Combine(_world.DataPath, PlayerFile.FileName + SaveFile.Extension);

    /// <summary>
    /// Opens the file anew, so the result is what reached the disk and not what a live object
    /// holds.
    /// </summary>
    private static PlayerModel ReadFromDisk(string folder) => PlayerFile.Read(SaveFile.Open(folder, PlayerFile.FileName));

    private void Load()
    {
        var loader = new GameObject("LocalPlayerLoader").AddComponent<LocalPlayerLoader>();
        loader.StartLoading();
        // Loading ends within StartLoading, with no host step needed.
        Assert.True(loader.IsLoaded);
    }

    [Fact]
    public void A_first_start_makes_a_new_player_and_a_save_survives_the_next_start()
    {
        int loadedEvents = 0;
        // Must be subscribed before Load, which raises the event.
        PlayerManager.OnPlayerLoaded += () => loadedEvents++;

        Load();

        Assert.True(_player.IsLoaded);
        Assert.Equal(1, loadedEvents);
        Assert.Equal(string.Empty, _player.LocalPlayerId);
        // Loading neither stamps the new player nor creates a file; that waits for the first save.
        Assert.Equal(PlayerModel.NeverSaved, _player.Player.LastSave);
        var main = Assert.Single(_player.Player.PlayerInfoModels);
        Assert.Equal(GameModeConstants.MAIN_GAME, main.Key);
        Assert.False(File.Exists(FilePath));

        // Passing false keeps the changes in memory until SaveLocalFile writes them.
        _player.ChangeCurrency("soft", 25, GameModeConstants.MAIN_GAME, false);
        _player.SetPlayerData("idle_user", new DataUpdateModel("{}", false), GameModeConstants.MAIN_GAME, null);
        _player.SaveLocalFile();

        var stored = ReadFromDisk(_world.DataPath);
        Assert.Equal(_player.Player.LastSave, stored.LastSave);
        Assert.Equal(25, stored.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        Assert.Equal("{}", stored.PlayerInfoModels[GameModeConstants.MAIN_GAME].Data["idle_user"]);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_player_starts_new()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        File.WriteAllText(FilePath, "{ not a save");

        Load();

        Assert.True(_player.IsLoaded);
        Assert.Empty(Assert.Single(_player.Player.PlayerInfoModels).Value.Currencies);
        // The damaged file is kept under another name that still starts with the player file name,
        // with its text unchanged.
        var aside = Assert.Single(Directory.GetFiles(_world.DataPath, PlayerFile.FileName + "*"), f => f != FilePath);
        Assert.Equal("{ not a save", File.ReadAllText(aside));

        // The original path is free for use again, and the new save reads back normally.
        _player.SaveLocalFile();
        Assert.Single(ReadFromDisk(_world.DataPath).PlayerInfoModels);
    }

    [Theory]
    [InlineData("interval")]
    [InlineData("focus lost")]
    [InlineData("quit")]
    [InlineData("game mode switch")]
    public void The_local_file_is_written_on_its_interval_on_focus_loss_on_quit_and_before_a_mode_switch(string trigger)
    {
        Load();
        // The hook adds 1 to a counter, so a stored value of 1 shows that it ran once and before
        // the file was written.
        _player.SetSaveMethod(() => _player.SetCounter("hooked", 1, GameModeConstants.MAIN_GAME, true));
        _player.ChangeCurrency("soft", 7, GameModeConstants.MAIN_GAME, false);

        // Shows that one second is too short for the interval, so the file found later comes from
        // the trigger.
        _world.Host.StepSeconds(1);
        Assert.False(File.Exists(FilePath));
        switch (trigger)
        {
            case "interval": _world.Host.StepSeconds(_player.SecondsToSaveLocal); break;
            // Focus loss and quit need a host step to take effect, while the mode switch saves
            // within its own call.
            case "focus lost": _world.Host.SetFocused(false); _world.Host.Step(); break;
            case "quit": _world.Host.RequestQuit(); _world.Host.Step(); break;
            case "game mode switch": GameModeManager.ChangeToMainGame(string.Empty); break;
        }

        var main = ReadFromDisk(_world.DataPath).PlayerInfoModels[GameModeConstants.MAIN_GAME];
        Assert.Equal(7, main.Currencies["soft"]);
        Assert.Equal(1, main.Counters["hooked"]);
    }

    [Fact]
    public void Every_local_save_rearms_the_interval_from_itself()
    {
        Load();
        float interval = _player.SecondsToSaveLocal;
        int hooks = 0;
        _player.SetSaveMethod(() => hooks++);

        // The manual save comes at 0.5 of the interval. After 0.9 more, the time since loading is
        // 1.4 intervals but only 0.9 since the save, so there is still one hook call. The last 0.2
        // brings it to 1.1 and the timer fires.
        _world.Host.StepSeconds(interval / 2);
        _player.SaveLocalFile();
        _world.Host.StepSeconds(interval * 0.9);
        Assert.Equal(1, hooks);
        _world.Host.StepSeconds(interval * 0.2);
        Assert.Equal(2, hooks);
    }

    [Fact]
    public void Nothing_is_written_before_the_local_player_has_loaded()
    {
        // Only the manager exists here and no loader has run, so both the focus loss and the
        // direct save must be ignored.
        _world.Host.SetFocused(false);
        _world.Host.Step();
        _player.SaveLocalFile();

        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_interval_stays_armed()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        Load();
        // A directory at the path of the file makes the write fail. It is created after Load so
        // that loading is not affected.
        Directory.CreateDirectory(FilePath);
        int failures = 0;
        PlayerManager.OnSavePlayerDataFailed += () => failures++;

        _player.SaveLocalFile();
        Assert.Equal(1, failures);
        Assert.Contains(_world.Errors, e => e.Message.Contains("Failed to save data to storage: "));

        // The second failure shows that a failed save still arms the next attempt.
        _world.Host.StepSeconds(_player.SecondsToSaveLocal + 0.1);
        Assert.Equal(2, failures);
    }
}
