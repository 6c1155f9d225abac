/*
 * Puts wrong values inside otherwise intact files, launches the game and checks both what the
 * managers report and what was logged and kept on disk. Each test starts from the played folder
 * written by the constructor, edits the save, the saved title data, the map or the cloud database,
 * and only then launches. `EditData` and `EditIdleUser` reach into the nested save, while
 * `Warnings` and `KeptCopies` look at the result. A value that can be replaced or limited is
 * expected as a warning, and a record that reads only in part as an error together with a
 * byte-for-byte copy of the save.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using Platform.Cloud.Documents;

namespace Mavo.Tests.Scene.Damage;

/// <summary>
/// Values of the wrong kind or out of range inside the game's saved records, a damaged saved copy of
/// the title data and a damaged cloud database, through the real start-up over a played data folder:
/// start-up finishes, the value reads as absent or is brought into range with a log line naming it,
/// and a record that reads only in part leaves a copy of the file as it was.
/// </summary>
public sealed class DamagedRecordsStartupTests : IDisposable
{
    /// <summary>
    /// The played save holds one of this site, so an amount of 1 after a launch shows that the rest
    /// of the save survived the damage.
    /// </summary>
    private const string Site = "forest_1";
    private readonly TestWorld _world = new();

    public DamagedRecordsStartupTests() => DamagedStartup.WritePlayed(_world.DataPath);

    public void Dispose() => _world.Dispose();

    private string DataFile(string name) => Path.Combine(_world.DataPath, name);

    /// <summary>
    /// Requires the game scene and no exception, so a launch that stops on a dialog fails here.
    /// Logged errors are not judged, because many tests expect them and check them through the
    /// returned outcome.
    /// </summary>
    private StartupOutcome StartUp()
    {
        _world.Restart();
        var outcome = DamagedStartup.Run(_world, quit: false);
        Assert.True(outcome.Finished, outcome.ToString());
        Assert.Empty(outcome.Exceptions);
        return outcome;
    }

    /// <summary>
    /// Hands out the `Data` object of the main record. The records in it that these tests replace
    /// are JSON kept as strings, so an edit assigns text and not a tree.
    /// </summary>
    private void EditData(Action<JObject> edit)
    {
        var root = JObject.Parse(File.ReadAllText(DataFile("player.sav")));
        edit((JObject)root["values"]!["PlayerInfoModels"]!["MainGame"]!["Data"]!);
        File.WriteAllText(DataFile("player.sav"), root.ToString(Formatting.None));
    }

    /// <summary>
    /// Works one level deeper than `EditData`: the idle user is parsed out of its string, edited,
    /// and written back as a string so that the change is not lost.
    /// </summary>
    private void EditIdleUser(Action<JObject> edit) => EditData(data =>
    {
        var idle = JObject.Parse((string)data["idle_user"]!);
        edit(idle);
        data["idle_user"] = idle.ToString(Formatting.None);
    });

    /// <summary>
    /// Built from the log at each use, so lines written by host steps after `StartUp` are included.
    /// </summary>
    private string[] Warnings => _world.Logs.Where(l => l.Level == Engine.LogLevel.Warning).Select(l => l.Message).ToArray();

    /// <summary>
    /// Returns files only, so callers can read each entry's bytes. The regular `.bak` backup is not
    /// counted as a kept copy.
    /// </summary>
    private string[] KeptCopies() => Directory.GetFiles(_world.DataPath, "player.sav.*").Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// A number, a list, an object and a boolean: none is a JSON string, the kind a runner's name
    /// has.
    /// </summary>
    public static TheoryData<string> RunnerValues() => new() { "5", "[\"runner_1\"]", "{\"Name\":\"runner_1\"}", "true" };

    [Theory]
    [MemberData(nameof(RunnerValues))]
    public void A_sites_runner_that_is_not_a_name_reads_as_no_runner_named_in_the_log(string value)
    {
        // `JToken.Parse` keeps the kind of the value: `5` goes in as a number. Assigned directly
        // as a C# string it would become the text "5", which could pass for a name.
        EditIdleUser(idle => idle["Generators"]![Site]!["Data"]!["Runner"] = JToken.Parse(value));

        StartUp();
        // The host runs on before the log is read, so a warning written after start-up counts too.
        _world.Host.Step(30);

        Assert.Contains(Warnings, w => w.Contains($"Site {Site}", StringComparison.Ordinal) && w.Contains("not a runner's name", StringComparison.Ordinal));
        Assert.Null(ExpeditionSitesManager.Instance!.GetRunnerAssigned(Site));
        Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(Site));
    }

    [Fact]
    public void Family_levels_out_of_range_are_brought_into_range_and_a_null_saved_stat_starts_again()
    {
        // One level below the range, one above it and one inside. They must come out as 0, as the
        // number of levels in family 2's model, and as 1 unchanged.
        EditData(data => data["families"] = "[{\"Id\":1,\"Level\":-1},{\"Id\":2,\"Level\":9999},{\"Id\":3,\"Level\":1}]");
        // A null stat beside a good one: `progress` must start again at 0 while `level` keeps its
        // 2.
        EditIdleUser(idle => idle["SavedStats"] = new JObject { ["progress"] = JValue.CreateNull(), ["level"] = new JObject { ["Game"] = 2 } });

        StartUp();

        var runners = RunnersManager.Instance!;
        Assert.Equal(0, runners.GetFamilyProgress(1)!.Level);
        // The highest level equals the length of the `Levels` list, not its last index, so the
        // valid range runs from 0 up to and including that length.
        Assert.Equal(runners.GetFamilyModel(2)!.Levels.Length, runners.GetFamilyProgress(2)!.Level);
        Assert.Equal(1, runners.GetFamilyProgress(3)!.Level);
        // Fails only if both bonuses can be activated; either one alone is accepted.
        Assert.False(runners.CanActivateFamilyBonus(1) && runners.CanActivateFamilyBonus(2));
        Assert.Contains(Warnings, w => w.Contains("Family 1: the saved level -1", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("\"progress\"", StringComparison.Ordinal));
        Assert.Equal(0, IdleUserManager.Instance!.GetSavedStat(IdleUserManager.PROGRESS_SAVED_STAT).Game);
        Assert.Equal(2, IdleUserManager.Instance.GetSavedStat(IdleUserManager.LEVEL_SAVED_STAT).Game);
    }

    /// <summary>
    /// Each row is a key of `Data` and the text stored under it. The damage varies: misspelled
    /// member names such as `RunnrName`, a word where a number belongs, JSON that breaks off, and
    /// entries or whole records of the wrong kind.
    /// </summary>
    public static TheoryData<string, string> PartlyReadableRecords() => new()
    {
        { "runners", "[{\"RunnerName\":\"runner_1\",\"Level\":3},{\"RunnrName\":\"runner_2\",\"Level\":4}]" },
        { "runners", "[{\"RunnerName\":\"runner_1\",\"Level\":\"three\"}]" },
        { "families", "[{\"Id\":1,\"Levl\":2},{\"Id\":2,\"Level\":1}]" },
        { "active_tasks", "[{\"$type\":\"Mavo.GetSiteUnlockedTaskModel, Mavo\",\"Site\":\"forest_1\",\"TaskId\":101,\"Amount\":\"x\"}]" },
        { "active_tasks", "[{\"$type\":\"Mavo.GetSiteUnlockedTaskModel, Mavo\",\"TaskId\":101," },
        { "daily_reward_progress", "{\"Expedition\":\"one\"}" },
        { "CalendarProgression", "{\"AssignedCalendar\":\"Welcome\",\"StartingDat\":\"2026-12-29T00:00:00Z\"}" },
        { "ad_multiplier", "{\"Id\":1,\"AdsWatched\":\"x\"}" },
        { "shop_tokens", "[\"token_Ari\",{\"a\":1}]" },
        { "dialogs", "[1,\"two\"]" },
        { "missions", "{\"Stars\":7,\"LastCompleted\":2,\"InProgress\":[{\"Id\":3,\"S\":1}],\"Strs\":1}" },
        { "dungeon_progress", "{\"Expedition\":1,\"Level\":\"two\"}" },
        { "team", "[\"Ari\",7,{}]" },
        { "tutorial_progress", "[{\"TutorialId\":\"BuySite\",\"CurrentStage\":\"two\"}]" },
        { "mails", "[{\"Id\":1,\"Tme\":5}]" },
        { "activeQuests", "[1,\"x\"]" },
        { "completedQuests", "{\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableRecords))]
    public void A_saved_record_that_reads_only_in_part_keeps_what_reads_and_a_copy_of_the_file(string key, string text)
    {
        // The text is stored as a string, so the save file itself stays valid JSON even when the
        // record breaks off in the middle. The fault is met only when that one record is read.
        EditData(data => data[key] = text);
        var damaged = File.ReadAllBytes(DataFile("player.sav"));

        var outcome = StartUp();

        // Exactly one error may name the key, so a record reported twice fails as well.
        var error = Assert.Single(outcome.Errors, e => e.Contains($"\"{key}\"", StringComparison.Ordinal) && e.Contains("does not read whole", StringComparison.Ordinal));
        Assert.Contains(KeptCopies(), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
        Assert.Contains("kept as", error, StringComparison.Ordinal);
        var runners = RunnersManager.Instance!;
        // Both `runners` rows hold `runner_1`, once whole beside a damaged entry and once with an
        // unreadable level, and it must be kept in either case.
        if (key == "runners") Assert.Contains(runners.UserRunners, r => r.RunnerName == "runner_1");
        // Family 2 is the undamaged entry after the misspelled one, so its level of 1 shows that
        // reading went on past the fault.
        if (key == "families") Assert.Equal(1, runners.GetFamilyProgress(2)!.Level);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(999)]
    public void A_saved_task_the_catalogue_does_not_know_is_left_out_with_a_copy_of_the_file(int taskId)
    {
        // The record is well formed and only the id is unknown. That is why the test looks for a
        // warning about the catalogue, not for the "does not read whole" error.
        EditData(data => data["active_tasks"] = $"[{{\"$type\":\"Mavo.GetSiteUnlockedTaskModel, Mavo\",\"Site\":\"forest_1\",\"TaskId\":{taskId},\"Amount\":3}}]");
        var damaged = File.ReadAllBytes(DataFile("player.sav"));

        var outcome = StartUp();

        Assert.Contains(KeptCopies(), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
        Assert.Contains(Warnings, w => w.Contains("\"active_tasks\"", StringComparison.Ordinal) && w.Contains("no task of the catalogue has", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_member_saved_as_null_keeps_a_copy_of_the_file_before_it_is_rewritten()
    {
        var root = JObject.Parse(File.ReadAllText(DataFile("player.sav")));
        // Edited here by hand because `EditData` hands out the content of `Data`, while this case
        // replaces `Data` itself. The idle user goes with it, so no site amount is checked.
        root["values"]!["PlayerInfoModels"]!["MainGame"]!["Data"] = JValue.CreateNull();
        File.WriteAllText(DataFile("player.sav"), root.ToString(Formatting.None));
        var damaged = File.ReadAllBytes(DataFile("player.sav"));

        var outcome = StartUp();

        Assert.Contains(outcome.Errors, e => e.Contains("a member is null", StringComparison.Ordinal));
        Assert.Contains(KeptCopies(), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
    }

    public static TheoryData<string> TitleDataDamage() => new() { "obstacles null", "generators a text", "a site's level list a number", "the first expedition's scene unknown", "the first expedition's scene a number" };

    [Theory]
    [MemberData(nameof(TitleDataDamage))]
    public void A_saved_title_data_copy_that_does_not_read_falls_back_to_the_shipped_one_and_is_kept(string damage)
    {
        // Starts from the shipped title data as a table of texts, strings without quotes and other
        // values as compact JSON, so that the one entry changed below is the only damage.
        var table = JObject.Parse(TitleDataPacker.Pack(Path.Combine(ContentFolder.Path, "title-data"), init: false))
            .Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.String ? (string)p.Value! : p.Value.ToString(Formatting.None));
        switch (damage)
        {
            case "obstacles null": table["obstacles"] = "null"; break;
            case "generators a text": table["generators"] = "\"generators\""; break;
            case "the first expedition's scene unknown" or "the first expedition's scene a number":
                var expeditions = JArray.Parse(table["expeditions"]);
                // Both scene cases share this branch: the label ending in "unknown" stores a name
                // no scene has, the other stores the number 7 where a text belongs.
                expeditions[0]!["Scene"] = damage.EndsWith("unknown", StringComparison.Ordinal) ? "Expedition_Forestx" : 7;
                table["expeditions"] = expeditions.ToString(Formatting.None);
                break;
            default:
                var generators = JObject.Parse(table["generators"]);
                generators["Generators"]![0]!["Ranks"] = 3;
                table["generators"] = generators.ToString(Formatting.None);
                break;
        }
        // Marks the saved copy, so that a version other than "99" after the launch proves the
        // shipped data was loaded in its place.
        table["title_data_version"] = "99";
        // Written through the game's own class, so the file around the table is intact and the
        // fault lies in the content alone.
        SavedTitleDataFile.Open(_world.DataPath).WriteData(table);
        var saved = File.ReadAllBytes(DataFile("titleData.sav"));

        StartUp();

        Assert.NotEqual("99", TitleManager.Instance!.GetFromTitleData("title_data_version"));
        Assert.Contains(Warnings, w => w.Contains("saved title data", StringComparison.Ordinal) && w.Contains("shipped title data is loaded", StringComparison.Ordinal));
        Assert.Contains(Directory.GetFiles(_world.DataPath, "titleData.sav.*"), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(saved));
        Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(Site));
    }

    /// <summary>
    /// `&lt;folder&gt;` is a marker and not file content: the test puts a folder where the file
    /// was.
    /// </summary>
    public static TheoryData<string, string> MapDamage() => new()
    {
        { "POIs.json", "" }, { "POIs.json", "null" }, { "POIs.json", "[null,{\"Id\":\"x\"}]" }, { "POIs.json", "{\"Id\":1}" },
        { "POIs.json", "[{\"Id\":1,\"Dependencies\":null,\"Nexts\":null}]" },
        { "MapLayout.json", "[" }, { "MapLayout.json", "{\"Parts\":null,\"Cells\":[null]}" }, { "MapLayout.json", "7" },
        { "POIs.json", "<folder>" }, { "MapLayout.json", "<folder>" },
    };

    [Theory]
    [MemberData(nameof(MapDamage))]
    public void A_damaged_map_file_lets_start_up_finish_without_its_points(string file, string text)
    {
        var content = DamagedStartup.CopyContent(_world.DataPath + "-content");
        var path = Path.Combine(content, "map", file);
        if (text == "<folder>")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }
        try
        {
            // Repeats the steps of `StartUp`, which takes no content folder. The restart has to
            // come before the run, as it does there.
            _world.Restart();
            var outcome = DamagedStartup.Run(_world, content, quit: false);
            Assert.True(outcome.Finished, outcome.ToString());
            Assert.Empty(outcome.Exceptions);
            // One row holds a null in the list of points, and it must not reach the code that
            // walks `POIs`.
            Assert.DoesNotContain(MapManager.Instance!.POIs, p => p is null);
            Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(Site));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_cloud_database_locked_at_start_up_plays_the_local_save_and_tells_the_player_once_the_game_scene_stands()
    {
        var database = DataFile(LocalCloudDocumentStore.DefaultFileName);
        // Opened and closed at once, so the game's own store has set up the database before the
        // lock is taken.
        using (var store = new LocalCloudDocumentStore(database, new Platform.Device.Reachability())) { }
        // With pooling off, disposing the connection really closes it and frees the file. The
        // `using` keeps it, and with it the lock, until the test ends.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            // `BEGIN EXCLUSIVE` takes the lock at once instead of at the first write, and the
            // transaction is left open so that the lock lasts through the whole launch.
            lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();
        }

        var outcome = StartUp();
        _world.Host.Step(30);

        Assert.Contains(outcome.Errors, e => e.Contains(database, StringComparison.Ordinal) && e.Contains("cannot be used", StringComparison.Ordinal));
        // A locked database is not a damaged one, so it must stay where it is and not be set
        // aside.
        Assert.Empty(Directory.GetFileSystemEntries(_world.DataPath, LocalCloudDocumentStore.DefaultFileName + ".corrupt-*"));
        Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(Site));
        var stack = AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray();
        // Requires exactly one notice on the stack; other panels may be there too.
        Assert.Single(stack, InfoDialog.PanelName);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Your progress could not be"), "the notice is on screen:\n" + _world.Host.Renderer.Dump());
    }

    public static TheoryData<string> CloudDatabaseDamage() => new() { "garbage", "folder", "empty" };

    [Theory]
    [MemberData(nameof(CloudDatabaseDamage))]
    public void A_damaged_cloud_database_is_kept_aside_and_start_up_plays_the_local_save(string damage)
    {
        var database = DataFile(LocalCloudDocumentStore.DefaultFileName);
        // "empty" means 2048 zero bytes and not a file of length zero, which SQLite would accept
        // as a new database. The garbage is 5000 bytes drawn with a fixed seed, so a failure can
        // be repeated.
        if (damage == "folder") Directory.CreateDirectory(database);
        else File.WriteAllBytes(database, damage == "empty" ? new byte[2048] : new Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 5000));

        var outcome = StartUp();

        Assert.Contains(outcome.Errors, e => e.Contains(database, StringComparison.Ordinal) && e.Contains("kept as", StringComparison.Ordinal));
        // Looks for folders as well as files, since in the "folder" case the thing set aside is
        // itself a folder.
        Assert.NotEmpty(Directory.GetFileSystemEntries(_world.DataPath, LocalCloudDocumentStore.DefaultFileName + ".corrupt-*"));
        Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(Site));
        Assert.NotEmpty(PlayerManager.Instance!.GetPlayerId());
    }
}
