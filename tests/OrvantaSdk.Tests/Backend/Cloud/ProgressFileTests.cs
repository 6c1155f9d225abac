/*
 * Covers named progress files: the player's state is written to a file in one folder, and a stored
 * name makes the next start read that file instead of the ordinary local save. The tests check
 * which names yield a path, follow one file from writing through the start that plays it to the
 * ordinary save that takes over, and then ask for a name that has no file.
 */
using OrvantaSdk.Backend;

namespace OrvantaSdk.Tests.Backend.Cloud;

public sealed class ProgressFileTests
{
    [Theory]
    [InlineData("test1", true)]
    [InlineData("A-b_9", true)]
    [InlineData("", false)]
    [InlineData("../player", false)]
    [InlineData("a/b", false)]
    [InlineData("a.json", false)]
    [InlineData("name with space", false)]
    [InlineData("ünïcode", false)]
    public void Only_plain_names_of_up_to_64_characters_name_a_file_inside_the_folder(string name, bool accepted)
    {
        using var world = new TestWorld().WithEngineContext();
        var path = ProgressFileHelper.PathOf(name);
        Assert.Equal(accepted, path is not null);
        if (path is not null) Assert.Equal(Path.GetFullPath(ProgressFileHelper.Folder), Path.GetDirectoryName(path));
        // The bound is inclusive: 64 letters give a path and 65 give null, whatever name the row
        // carries.
        Assert.Null(ProgressFileHelper.PathOf(new string('a', 65)));
        Assert.NotNull(ProgressFileHelper.PathOf(new string('a', 64)));
    }

    [Fact]
    public void A_written_progress_file_is_played_at_the_next_start_without_its_token_and_then_saved_locally()
    {
        using var world = new CloudPlayerWorld();
        world.Local.PlayerId = "dev";
        world.Local.Token = "session-token";
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = 42;
        // The amount is zero so that the written text can show that a zero amount is left out,
        // name and all.
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Items.Add(new PlayerItemModel { Id = "s", Name = "n", AmountRemaining = 0 });
        world.Player.GenerateProgressFile("test1");
        var text = File.ReadAllText(ProgressFileHelper.PathOf("test1")!);
        Assert.DoesNotContain("session-token", text, StringComparison.Ordinal);
        Assert.DoesNotContain("AmountRemaining", text, StringComparison.Ordinal);

        world.Player.LoadProgressFile("test1");
        Assert.True(world.World.World.Device.QuitRequested);

        // A fresh model drops the 42 held in memory, so the value read below has to come from
        // disk.
        world.Player.Player = new PlayerModel();
        world.Player.LoadLocalPlayer();
        Assert.Equal(42, world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        Assert.Equal(string.Empty, world.Local.Token);
        world.Player.SaveLocalFile();

        // The name holds for one start: this second load finds the 42 in the save just written,
        // and the empty path shows that no progress file was used.
        world.Player.Player = new PlayerModel();
        world.Player.LoadLocalPlayer();
        Assert.Equal(42, world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        Assert.Equal(string.Empty, world.Player.CustomFilePath);
    }

    [Fact]
    public void A_missing_progress_file_logs_its_path_and_the_ordinary_local_file_is_read()
    {
        using var world = new CloudPlayerWorld();
        world.World.World.Preferences.SetString(PlayerManager.ProgressFileToLoadPreference, "absent");

        world.Player.LoadLocalPlayer();

        Assert.Contains(world.World.Errors, e => e.Message.Contains("Cannot find file! '" + ProgressFileHelper.PathOf("absent") + "'", StringComparison.Ordinal));
        // The requested name is kept although its file is absent, and loading still completes.
        Assert.Equal("absent", world.Player.CustomFilePath);
        Assert.True(world.Player.IsLoaded);
    }
}
