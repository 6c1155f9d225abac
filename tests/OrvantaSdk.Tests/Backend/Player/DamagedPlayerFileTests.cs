/*
 * Checks that a player file cut short at any point loads from its backup copy. Two saves leave the
 * newer state in the main file and the older one in the ".bak" file, then each pass damages the
 * main file and loads again.
 */
using Engine;
using OrvantaSdk.Backend;
using Platform.SaveFiles;

namespace OrvantaSdk.Tests.Backend.Player;

public sealed class DamagedPlayerFileTests
{
    [Fact]
    public void A_player_file_cut_at_every_byte_offset_loads_its_last_good_copy()
    {
        using var world = new TestWorld().ExpectErrors();
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        player.LoadLocalPlayer();
        var main = player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME];
        main.Currencies["soft"] = 111;
        player.Player.PlayerId = "good";
        player.SaveLocalFile();
        // The second save pushes the state with 111 into the backup, so 111 and 222 tell which
        // file was read.
        main.Currencies["soft"] = 222;
        player.SaveLocalFile();
        var path = Path.Combine(world.DataPath, PlayerFile.FileName + SaveFile.Extension);
        var whole = File.ReadAllBytes(path);
        var backup = File.ReadAllBytes(path + ".bak");

        // Runs from an empty file to one byte short of the whole.
        for (int cut = 0; cut < whole.Length; cut++)
        {
            File.WriteAllBytes(path, whole.AsSpan(0, cut).ToArray());
            File.WriteAllBytes(path + ".bak", backup);
            // A fresh model keeps the previous pass from satisfying the checks.
            player.Player = new PlayerModel();

            player.LoadLocalFileInternal();

            Assert.Equal("good", player.Player.PlayerId);
            Assert.Equal(111, player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        }

        // The next save writes the restored state back over the damaged file.
        player.SaveLocalFile();
        Assert.Equal(111, PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName)).PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
    }
}
