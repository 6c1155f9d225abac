/*
 * Checks the player's saved state from three sides: which record a game mode resolves to, how a
 * data update combines with the stored text, and how the state is written to and read from the
 * player file. The file tests write damaged or partial JSON by hand, read it through PlayerFile
 * and check both the model and any copy kept aside. The round trip test then fills a record
 * through the manager, saves it and compares the reloaded state.
 */
using System.Globalization;
using Newtonsoft.Json;
using OrvantaSdk.Backend;
using Platform.SaveFiles;

namespace OrvantaSdk.Tests.Backend.Player;

public sealed class PlayerSaveModelTests
{
    /// <summary>
    /// With no event running, the event mode gives null, just like an unknown or empty mode.
    /// </summary>
    [Theory]
    [InlineData("MainGame", true)]
    [InlineData("LimitedTimeEvent", false)]
    [InlineData("Other", false)]
    [InlineData("", false)]
    public void A_game_mode_resolves_to_the_main_record_or_nothing_without_an_event(string mode, bool isMain)
    {
        using var world = new PlayerWorld();
        var record = world.Player.GetPlayerInfoModel(mode);
        Assert.Equal(isMain, record is not null);
        // The record itself is returned and no copy, so changes made to it reach the save.
        if (isMain) Assert.Same(world.Main, record);
    }

    [Fact]
    public void The_first_event_request_creates_the_numbered_record_and_stamps_it()
    {
        using var world = new PlayerWorld();
        // A low marker, so that any stamp made by creating the record shows.
        world.Player.Player.LastSave = 5;
        // The switch itself makes the first request: the player manager re-applies the new mode's modifier items.
        world.StartEvent(7, "Desert");

        var record = world.Player.GetPlayerInfoModel(GameModeConstants.LIMITED_TIME_EVENT)!;

        Assert.Same(record, world.Player.Player.PlayerInfoModels["7_Desert"]);
        // The event number is the one thing a new event record starts with.
        Assert.Equal(new Dictionary<string, int> { ["EventNumber"] = 7 }, record.Counters);
        Assert.Empty(record.Data);
        Assert.Empty(record.Items);
        Assert.NotEqual(5, world.Player.Player.LastSave);
        // A repeated request finds the existing record; a second creation would lose the event's
        // progress.
        Assert.Same(record, world.Player.GetPlayerInfoModel(GameModeConstants.LIMITED_TIME_EVENT));
    }

    /// <summary>
    /// With isUpdate false the value replaces what is stored. With true, two whole numbers are
    /// added, signs included: 40 + 2 = 42 and -40 + 5 = -35. If nothing numeric is stored, the new
    /// value is taken as it is. If the new value is no plain whole number, such as "2.5" or "1
    /// 000", the stored 40 stays. A sum beyond the range of long leaves the stored number unchanged
    /// instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(null, "abc", true, "abc")]
    [InlineData(null, "-3", true, "-3")]
    [InlineData("40", "2", true, "42")]
    [InlineData("40", "-5", true, "35")]
    [InlineData("-40", "+5", true, "-35")]
    [InlineData("not a number", "7", true, "7")]
    [InlineData("40", "x", true, "40")]
    [InlineData("40", "1 000", true, "40")]
    [InlineData("40", "2.5", true, "40")]
    [InlineData("40", "2", false, "2")]
    [InlineData("9223372036854775807", "1", true, "9223372036854775807")]
    [InlineData("-9223372036854775808", "-1", true, "-9223372036854775808")]
    public void A_data_update_replaces_or_adds_whole_numbers(string? stored, string value, bool isUpdate, string expected)
    {
        Assert.Equal(expected, new DataUpdateModel(value, isUpdate).ApplyTo(stored));
    }

    [Fact]
    public void Data_update_numbers_are_written_with_the_invariant_culture_whatever_the_device_culture()
    {
        // The culture belongs to the thread, so it is put back in the finally block to keep later
        // tests unaffected.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 0.25 as "0,25", which would show at once if the device
            // culture were used.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("0.25", new DataUpdateModel(0.25, false).Value);
            Assert.Equal("-1234567", new DataUpdateModel(-1234567, false).Value);
            Assert.Equal("12345678901", new DataUpdateModel(12345678901L, true).Value);
            // The stored number is too large for an int, so the addition has to be done in long.
            Assert.Equal("12345678943", new DataUpdateModel(42L, true).ApplyTo(new DataUpdateModel(12345678901L, false).Value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Text_forms_of_the_update_and_the_stack()
    {
        Assert.Equal("7 : True", new DataUpdateModel(7, true).ToString());
        Assert.Equal("a : False", new DataUpdateModel("a", false).ToString());
        Assert.Equal("ItemName: key  Id: 42", new PlayerItemModel { Name = "key", Id = "42" }.ToString());
    }

    [Fact]
    public void A_missing_player_file_gives_the_defaults()
    {
        using var world = new PlayerWorld();
        // Nothing has been saved in this world, so Read finds no file and builds the model from
        // defaults.
        var model = PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName));

        Assert.Equal("", model.PlayerId);
        // The lowest possible stamp, so any real save counts as newer.
        Assert.Equal(long.MinValue, model.LastSave);
        var only = Assert.Single(model.PlayerInfoModels);
        Assert.Equal("MainGame", only.Key);
        Assert.Empty(only.Value.Currencies);
    }

    [Fact]
    public void A_player_file_that_does_not_read_is_kept_aside_and_gives_the_defaults()
    {
        using var world = new PlayerWorld();
        TestWorld.ExpectErrorsInCurrentWorld();
        var path = Path.Combine(world.DataPath, PlayerFile.FileName + SaveFile.Extension);
        // The JSON stops in the middle of the currencies. The Id before the cut is complete, but
        // it is not rescued: the whole file falls back to defaults.
        File.WriteAllText(path, "{\"format\":1,\"values\":{\"Id\":\"abc\",\"PlayerInfoModels\":{\"MainGame\":{\"Currencies\":{\"soft\":");

        // Held in a variable because the path of the kept copy is read from this object after the
        // read.
        var file = SaveFile.Open(world.DataPath, PlayerFile.FileName);
        var model = PlayerFile.Read(file);

        Assert.Equal("", model.PlayerId);
        Assert.Equal(long.MinValue, model.LastSave);
        Assert.True(File.Exists(file.KeptAsidePath));
        Assert.Single(model.PlayerInfoModels);
    }

    [Fact]
    public void A_player_file_value_of_the_wrong_shape_is_copied_aside_before_its_default_is_used()
    {
        using var world = new PlayerWorld();
        TestWorld.ExpectErrorsInCurrentWorld();
        var path = Path.Combine(world.DataPath, PlayerFile.FileName + SaveFile.Extension);
        // Valid JSON, but "lots" is not a number. Only the records fall back to their default; the
        // Id and the stamp of 77 are still used.
        var content = "{\"format\":1,\"values\":{\"Id\":\"abc\",\"LastSave\":77,\"PlayerInfoModels\":{\"MainGame\":{\"Currencies\":{\"soft\":\"lots\"}}}}}";
        File.WriteAllText(path, content);

        var model = PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName));

        Assert.Equal(("abc", 77L), (model.PlayerId, model.LastSave));
        Assert.Empty(Assert.Single(model.PlayerInfoModels).Value.Currencies);
        var copy = Assert.Single(Directory.GetFiles(world.DataPath, "player.sav.unreadable-*"));
        // The copy holds the full original text, so the records lost from the model can still be
        // recovered.
        Assert.Equal(content, File.ReadAllText(copy));
    }

    [Fact]
    public void A_player_file_without_a_main_record_reads_with_an_empty_one_beside_the_others()
    {
        using var world = new PlayerWorld();
        var path = Path.Combine(world.DataPath, PlayerFile.FileName + SaveFile.Extension);
        // Holds an event record but no main one. Read must add an empty main record, or the
        // currency change below would have nowhere to go.
        File.WriteAllText(path, "{\"format\":1,\"values\":{\"PlayerInfoModels\":{\"3_Jungle\":{\"Counters\":{\"EventNumber\":3}}}}}");

        world.Player.Player = PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName));
        world.Player.ChangeCurrency("soft", 4, GameModeConstants.MAIN_GAME, false);

        Assert.Equal(4, world.Player.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME));
        Assert.Equal(3, world.Player.GetCounterForSpecificEvent("EventNumber", "3_Jungle", 0));
    }

    [Fact]
    public void Nulls_in_a_read_record_become_empty_collections_and_the_file_as_it_was_is_kept()
    {
        using var world = new PlayerWorld();
        TestWorld.ExpectErrorsInCurrentWorld();
        var path = Path.Combine(world.DataPath, PlayerFile.FileName + SaveFile.Extension);
        // Puts null at four levels: a record member, a list entry, an item's data and a whole
        // record.
        File.WriteAllText(path, "{\"format\":1,\"values\":{\"PlayerInfoModels\":{\"MainGame\":{\"Currencies\":null,\"Items\":[null,{\"Id\":\"a\",\"Data\":null}]},\"1_E\":null}}}");
        var written = File.ReadAllText(path);

        world.Player.Player = PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName));

        // A record or a record member saved as null held something once: the file is copied aside before a save rewrites it.
        Assert.Contains(Directory.GetFiles(world.DataPath, "player.sav.unreadable-*"), f => File.ReadAllText(f) == written);

        world.Player.ChangeCurrency("soft", 1, GameModeConstants.MAIN_GAME, false);
        Assert.Equal(1, world.Player.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME));
        // The null entry is dropped from the list, and the remaining item gets an empty Data in
        // place of null.
        Assert.Empty(Assert.Single(world.Main.Items).Data);
        // Asking for a counter of the record saved as null gives the default and does not fail.
        Assert.Equal(0, world.Player.GetCounterForSpecificEvent("x", "1_E", 0));
    }

    [Theory]
    [InlineData("MainGame")]
    [InlineData("LimitedTimeEvent")]
    public void A_players_state_survives_a_save_and_reload_of_the_player_file_unchanged(string mode)
    {
        using var world = new PlayerWorld("""
            [ { "ItemName": "token", "IsStackable": true, "Class": "Token" },
              { "ItemName": "gear", "Class": "Gear" } ]
            """);
        // Creates the record "3_Jungle", which the calls below then fill through the event mode.
        if (mode == GameModeConstants.LIMITED_TIME_EVENT) world.StartEvent(3, "Jungle");
        var player = world.Player;
        player.Player.PlayerId = "player-1";
        player.Player.Token = "session";
        player.ChangeCurrency("hard", 25, mode, false);
        player.ChangeCurrency("soft", -7, mode, false);
        player.SetCounter("runs", 12, mode, false);
        player.SetFlag("seen", true, mode);
        // The largest long would lose digits if the file passed it through a floating-point
        // number.
        player.SetTimer("last", long.MaxValue, mode, false);
        // The value is itself JSON text with a large number and a date. It must come back
        // character for character, not parsed and written again.
        player.SetPlayerData("idle_user", new DataUpdateModel("{\"points\":1.5e300,\"when\":\"2024-01-02T03:04:05Z\"}", false), mode, null);
        player.SetPlayerData("plain", new DataUpdateModel("ünïcødé \"quoted\"\n", false), mode, null);
        player.AddItem(new PlayerItemModel { Id = "t1", Name = "token", Type = "Item", Class = "Token", AmountRemaining = 4 }, mode);
        player.AddItem(new PlayerItemModel { Id = "g1", Name = "gear", Type = "Item", Class = "Gear", AmountRemaining = 1 }, mode);
        player.UpdateItemCustomData("g1", new Dictionary<string, object> { ["level"] = 3, ["runner"] = "ana", ["nested"] = new Dictionary<string, object> { ["on"] = true } }, mode, false);
        // Comparing all records as JSON also covers members that have no check of their own below.
        var before = JsonConvert.SerializeObject(player.Player.PlayerInfoModels);

        var file = SaveFile.Open(world.DataPath, PlayerFile.FileName);
        PlayerFile.Write(file, player.Player);
        // Save returns null when it succeeds.
        Assert.Null(file.Save());
        var loaded = PlayerFile.Read(SaveFile.Open(world.DataPath, PlayerFile.FileName));
        // Hands the reloaded model to the manager, so the getters below read what came from the
        // file.
        player.Player = loaded;

        Assert.Equal("player-1", loaded.PlayerId);
        // The token is not written to the file, so it comes back empty.
        Assert.Equal("", loaded.Token);
        Assert.Equal(JsonConvert.SerializeObject(loaded.PlayerInfoModels), before);
        Assert.Equal(25, player.GetCurrencyBalance("hard", mode));
        // Hard currency is kept in the main record in both modes, so the two reads agree.
        Assert.Equal(25, player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
        Assert.Equal(-7, player.GetCurrencyBalance("soft", mode));
        Assert.Equal(12, player.GetCounter("runs", mode, 0));
        Assert.True(player.GetFlag("seen", mode, false));
        Assert.Equal(long.MaxValue, player.GetTimer("last", mode, 0));
        Assert.Equal("ünïcødé \"quoted\"\n", player.GetFromPlayerData("plain", mode));
        Assert.Equal("{\"points\":1.5e300,\"when\":\"2024-01-02T03:04:05Z\"}", player.GetFromPlayerData("idle_user", mode));
        Assert.Equal(4, player.GetItemBalance("token", mode));
        Assert.Equal(["t1", "g1"], player.GetPlayerItems(mode).Select(i => i.Id));
        // Compared as text, so the type the reader chose for a custom value does not matter.
        Assert.Equal("ana", player.GetPlayerItemById("g1", mode)!.Data["runner"].ToString());
        if (mode == GameModeConstants.LIMITED_TIME_EVENT)
            Assert.Equal(3, player.GetCounterForSpecificEvent("EventNumber", "3_Jungle", 0));
    }

    [Fact]
    public void A_stamp_with_file_update_writes_the_stamp_and_records_into_the_file_object_only()
    {
        using var world = new PlayerWorld();
        var file = SaveFile.Open(world.DataPath, PlayerFile.FileName);
        // No local load runs in this test, so the manager is given its file object directly.
        world.Player._playerFile = file;

        world.Player.ChangeCurrency("soft", 3, GameModeConstants.MAIN_GAME, persistInFile: true);

        // Passing persistInFile as true puts the new stamp and the records into the file object at
        // once. The player's Id is left out, and nothing reaches the disk until the file is saved.
        Assert.Equal(world.Player.Player.LastSave, file.Get(PlayerFile.LastSaveKey, 0L));
        Assert.Equal(3, file.Get<Dictionary<string, PlayerInfoModel>>(PlayerFile.PlayerInfoModelsKey, new())["MainGame"].Currencies["soft"]);
        Assert.False(file.HasKey(PlayerFile.IdKey));
        Assert.False(File.Exists(file.FilePath));
    }
}
