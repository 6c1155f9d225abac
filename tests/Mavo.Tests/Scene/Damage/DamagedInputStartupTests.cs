/*
 * Damages a played data folder or a copy of the shipped content, launches the game over it and
 * checks what the player is left with. The constructor writes the played files, a test then
 * damages one or more of them, and `StartUp` restarts the world and runs the launch, so the damage
 * has to be on disk before that call. The game is left running afterwards, which lets a test query
 * the live managers. Tests that check the written save call `ShippedGame.Quit` first. Kept copies
 * are compared with bytes read before the launch, because start-up and later saves change the
 * folder.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk;
using OrvantaSdk.Backend;
using Platform.SaveFiles;

namespace Mavo.Tests.Scene.Damage;

/// <summary>
/// Each kind of damage found in saves, preferences and title data, through the real start-up over a
/// played data folder (one site bought): start-up finishes or shows its dialog, nothing is thrown,
/// the log names the file, the damaged copy is kept aside and the good data is not lost.
/// </summary>
public sealed class DamagedInputStartupTests : IDisposable
{
    /// <summary>
    /// The played save holds one of this site, so an amount of 1 after a launch shows that the save
    /// was loaded, and 0 that the game began empty.
    /// </summary>
    private const string Site = "forest_1";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the damage done by one case
    /// does not reach another.
    /// </summary>
    private readonly TestWorld _world = new();

    public DamagedInputStartupTests() => DamagedStartup.WritePlayed(_world.DataPath);

    public void Dispose() => _world.Dispose();

    private string DataFile(string name) => Path.Combine(_world.DataPath, name);

    /// <summary>
    /// Asks the running game, not the file, so it has a meaning only after `StartUp`.
    /// </summary>
    private static int SiteAmount => MavoGeneratorManager.Instance!.GetGeneratorAmount(Site);

    /// <summary>
    /// Asserts `Sound` here, so a test goes on only after an acceptable launch. A test that needs
    /// the game scene itself asserts `Finished` as well.
    /// </summary>
    private StartupOutcome StartUp(string? content = null)
    {
        // A new launch: the world reads its preferences as it starts.
        _world.Restart();
        // Without the quit the managers stay up for the checks, and a test decides itself when the
        // closing save is written.
        var outcome = DamagedStartup.Run(_world, content, quit: false);
        Assert.True(outcome.Sound, outcome.ToString());
        return outcome;
    }

    /// <summary>
    /// Hands the `MainGame` record to the edit and writes the whole file back as compact JSON. The
    /// backup beside it is not touched. A missing level in the path throws here, so a changed save
    /// layout stops the test before the launch.
    /// </summary>
    private void EditPlayerFile(Action<JObject> edit)
    {
        var root = JObject.Parse(File.ReadAllText(DataFile("player.sav")));
        edit((JObject)root["values"]!["PlayerInfoModels"]!["MainGame"]!);
        File.WriteAllText(DataFile("player.sav"), root.ToString(Formatting.None));
    }

    /// <summary>
    /// `idle_user` is JSON text stored as a string inside the outer JSON. It is parsed into a
    /// separate tree, so the edit reaches the file only because the text is put back at the end.
    /// </summary>
    private void EditIdleUser(Action<JObject> edit) => EditPlayerFile(record =>
    {
        var data = (JObject)record["Data"]!;
        var idle = JObject.Parse((string)data["idle_user"]!);
        edit(idle);
        data["idle_user"] = idle.ToString(Formatting.None);
    });

    /// <summary>
    /// Lists folders as well as files, since what is set aside can itself be a folder or a pipe.
    /// The `.bak` file is left out because it is the regular backup, not a copy kept because of
    /// damage.
    /// </summary>
    private string[] KeptCopies(string name) =>
        Directory.GetFileSystemEntries(_world.DataPath, name + ".*").Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Each text selects a branch of the switch in the test below, and "garbage" runs through its
    /// default branch. A new kind without a branch of its own would silently repeat that case.
    /// </summary>
    public static TheoryData<string> UnreadableSaves() => new() { "format beyond an int", "pipe", "folder", "huge", "garbage" };

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void A_save_that_does_not_read_is_kept_aside_and_its_good_backup_is_loaded(string kind)
    {
        var main = DataFile("player.sav");
        var text = File.ReadAllText(main);
        // The path has to be free first: neither `mkfifo` nor `CreateDirectory` can take the place
        // of an existing file.
        File.Delete(main);
        switch (kind)
        {
            case "format beyond an int":
                // The number is well-formed JSON but far above the largest int, 2147483647. The
                // replacement relies on the save being compact, with no space after the colon.
                File.WriteAllText(main, text.Replace("\"format\":1", "\"format\":99999999999999999999", StringComparison.Ordinal));
                break;
            case "pipe":
                // A pipe has a name but no stored bytes, and a plain open for reading waits until
                // someone writes to it, so a start-up that did so would hang. The wait makes sure
                // the pipe exists before the launch.
                using (var mkfifo = Process.Start("mkfifo", main)) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(main);
                break;
            case "huge":
                // One byte over the limit is the smallest size that must be refused. `SetLength`
                // reaches it without building the content in memory.
                using (var huge = File.Create(main)) huge.SetLength(SaveFile.MaxFileBytes + 1);
                break;
            default:
                File.WriteAllBytes(main, [0xFF, 0x00, 0x7B]);
                break;
        }
        // Read before the launch, because later saves may replace the backup.
        var backup = File.ReadAllBytes(DataFile("player.sav.bak"));

        var outcome = StartUp();

        Assert.Contains(outcome.Errors, e => e.Contains(main, StringComparison.Ordinal) && e.Contains("read from its backup", StringComparison.Ordinal));
        Assert.Contains(KeptCopies("player.sav"), f => f.Contains(".corrupt-", StringComparison.Ordinal));
        // The quit comes before the file is read: in the pipe and folder cases the path has no
        // save to read until a new one is written.
        ShippedGame.Quit(_world.Host);
        // Everything the backup held is in the save the quit wrote.
        Assert.Subset(FileDamage.MemberPaths(File.ReadAllBytes(main))!, FileDamage.MemberPaths(backup)!);
        Assert.True(File.Exists(main));
    }

    [Fact]
    public void A_save_and_backup_that_both_do_not_read_start_empty_with_both_kept_aside()
    {
        // The two texts differ, so the checks at the end can tell that both files were kept and
        // not one of them twice.
        File.WriteAllText(DataFile("player.sav"), "{\"format\":1,\"values\":");
        File.WriteAllText(DataFile("player.sav.bak"), "not json");

        var outcome = StartUp();

        Assert.Contains(outcome.Errors, e => e.Contains("nor could its backup", StringComparison.Ordinal));
        Assert.Equal(0, SiteAmount);
        var kept = KeptCopies("player.sav").Select(File.ReadAllText).ToArray();
        Assert.Contains("{\"format\":1,\"values\":", kept);
        Assert.Contains("not json", kept);
    }

    /// <summary>
    /// These kinds fall into two groups, split by `readable` in the test: those that load without
    /// an error, and those that must log one and leave a copy of the file.
    /// </summary>
    public static TheoryData<string> DamagedRecords() => new()
    {
        "null generator record", "empty generator record", "null $type in the idle user", "foreign $type in the idle user",
        "damaged member name", "one unreadable counter", "null item",
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_record_with_parts_that_do_not_read_keeps_the_rest_and_a_copy_of_the_file_as_it_was(string kind)
    {
        switch (kind)
        {
            // The damage goes to `forest_2`, so the amount of `forest_1` checked at the end shows
            // that its neighbour still loaded.
            case "null generator record": EditIdleUser(idle => idle["Generators"]!["forest_2"] = JValue.CreateNull()); break;
            case "empty generator record": EditIdleUser(idle => idle["Generators"]!["forest_2"] = new JObject()); break;
            // Json.NET by default looks for `$type` at the start of an object, hence `AddFirst`.
            // Here the damaged record is the checked site's own, and its amount must still come
            // out as 1.
            case "null $type in the idle user": EditIdleUser(idle => ((JObject)idle["Generators"]![Site]!).AddFirst(new JProperty("$type", JValue.CreateNull()))); break;
            case "foreign $type in the idle user": EditIdleUser(idle => idle.AddFirst(new JProperty("$type", "System.IO.FileInfo, System.IO.FileSystem"))); break;
            case "damaged member name": EditPlayerFile(record => record["Countrs"] = new JObject { ["SoftResetAmount"] = 2 }); break;
            // The unreadable "x" stands beside a good value of 2, and the last assertion checks
            // that the 2 is still there.
            case "one unreadable counter": EditPlayerFile(record => record["Counters"] = new JObject { ["Visits"] = "x", ["SoftResetAmount"] = 2 }); break;
            default: EditPlayerFile(record => record["Items"] = new JArray(JValue.CreateNull())); break;
        }
        // Taken after the edit and before the launch, so the kept copy is compared with exactly
        // the bytes the game found.
        var damaged = File.ReadAllBytes(DataFile("player.sav"));

        var outcome = StartUp();

        bool readable = kind is "null generator record" or "empty generator record" or "null item";
        if (readable)
        {
            Assert.Empty(outcome.Errors);
        }
        else
        {
            // `Single` also fails when the same damage is reported twice.
            var error = Assert.Single(outcome.Errors, e => e.Contains("do not read", StringComparison.Ordinal) || e.Contains("does not read", StringComparison.Ordinal));
            Assert.Contains(DataFile("player.sav"), error, StringComparison.Ordinal);
            // `File.Exists` passes over folders, which `KeptCopies` may list and which
            // `ReadAllBytes` cannot read.
            Assert.Contains(KeptCopies("player.sav"), f => File.Exists(f) && File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
        }
        Assert.Equal(1, SiteAmount);
        if (kind == "one unreadable counter")
            Assert.Equal(2, PlayerManager.Instance!.GetCounter("SoftResetAmount", GameModeConstants.MAIN_GAME, 0));
    }

    [Fact]
    public void Preferences_that_are_a_folder_are_kept_aside_and_the_language_is_still_saved()
    {
        File.Delete(DataFile("preferences.json"));
        // The inner folder makes this one non-empty, so a plain, non-recursive delete could not
        // clear it away.
        Directory.CreateDirectory(Path.Combine(DataFile("preferences.json"), "inside"));

        var outcome = StartUp();

        Assert.Contains(outcome.Errors, e => e.Contains(DataFile("preferences.json"), StringComparison.Ordinal));
        Assert.NotEmpty(Directory.GetDirectories(_world.DataPath, "preferences.json.corrupt-*"));
        // `File.Exists` is false for a folder, so this shows that a real file has taken the
        // folder's place.
        Assert.True(File.Exists(DataFile("preferences.json")));
        Assert.Equal(1, SiteAmount);
    }

    [Fact]
    public void A_saved_title_data_copy_with_null_entries_loads_without_them()
    {
        // Turns the packed title data into a table of texts: a string value is taken without its
        // quotes, any other value as its compact JSON.
        var table = JObject.Parse(TitleDataPacker.Pack(Path.Combine(ContentFolder.Path, "title-data"), init: false))
            .Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.String ? (string)p.Value! : p.Value.ToString(Formatting.None));
        // The null goes in at index 0 and moves the first real generator to index 1, which then
        // gets a null at the end of its ranks.
        var generators = JObject.Parse(table["generators"]);
        ((JArray)generators["Generators"]!).Insert(0, JValue.CreateNull());
        ((JArray)generators["Generators"]![1]!["Ranks"]!).Add(JValue.CreateNull());
        table["generators"] = generators.ToString(Formatting.None);
        var expeditions = JArray.Parse(table["expeditions"]);
        expeditions.Add(JValue.CreateNull());
        table["expeditions"] = expeditions.ToString(Formatting.None);
        var sites = JArray.Parse(table["expedition_sites"]);
        sites.Insert(0, JValue.CreateNull());
        table["expedition_sites"] = sites.ToString(Formatting.None);
        // The version marks this copy: reading "99" back after the launch proves that the saved
        // table was used and not the shipped one.
        table["title_data_version"] = "99";
        SavedTitleDataFile.Open(_world.DataPath).WriteData(table);

        var outcome = StartUp();

        Assert.Empty(outcome.Errors);
        Assert.Equal("99", TitleManager.Instance!.GetFromTitleData("title_data_version"));
        Assert.Equal(1, SiteAmount);
        Assert.DoesNotContain(MavoGeneratorManager.Instance!.GetGenerators(), g => g is null);
    }

    /// <summary>
    /// Each row gives the file, its new text and a fragment that an error must contain. The last
    /// row is valid JSON with a value of 0, so there the log has to name the setting instead of the
    /// file.
    /// </summary>
    public static TheoryData<string, string, string> DamagedContent() => new()
    {
        { "title-data/generators.json", "", "generators" },
        { "title-data/generators.json", "null", "generators" },
        { "title-data/expeditions.json", "null", "expeditions" },
        { "title-data/expeditions.json", "[{\"Id\":", "expeditions" },
        { "title-data/expedition_sites.json", "", "expedition_sites" },
        { "title-data/items.json", "", "items" },
        { "title-data/obstacles.json", "", "obstacles" },
        { "title-data/obstacles.json", "[[1,\"two\",{}]]", "obstacles" },
        { "localization/Localization.csv", "", "Localization" },
        { "config/SdkConfiguration_prod.json", "", "SdkConfiguration_prod" },
        { "config/SdkConfiguration_prod.json", "{\"BackendConfiguration\":{\"SecondsBetweenPlayerDataLocalSaves\":0}}", "seconds between local saves" },
    };

    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void Missing_or_broken_title_data_and_configuration_are_logged_naming_them_and_the_save_survives(string file, string text, string named)
    {
        // The damage goes into a copy, since the shipped content folder is shared with other
        // tests. The `finally` removes the copy even when an assertion fails.
        var content = DamagedStartup.CopyContent(_world.DataPath + "-content");
        File.WriteAllText(Path.Combine(content, file), text);
        var saved = File.ReadAllBytes(DataFile("player.sav"));
        try
        {
            var outcome = StartUp(content);
            ShippedGame.Quit(_world.Host);

            // A damaged install is no connection fault: start-up reaches the game scene without the file.
            Assert.True(outcome.Finished, outcome.ToString());
            Assert.Contains(outcome.Errors, e => e.Contains(named, StringComparison.Ordinal));
            var before = FileDamage.MemberPaths(saved)!;
            var after = FileDamage.MemberPaths(File.ReadAllBytes(DataFile("player.sav")))!;
            // The first argument is the larger set: every member path of the save before the
            // launch must still be in the one written at the quit.
            Assert.Subset(after, before);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
    /// <summary>
    /// Some of these are not JSON at all, others are valid JSON of the wrong shape. Even the empty
    /// `[]` and `{}` must be logged as a fault of the table.
    /// </summary>
    public static TheoryData<string> DamagedTaskTables() => new()
    {
        "\u0001\u00ff garbage", "[{\"Expedition\":1,\"Tasks\":[101,", "[{\"Expedition\":1,\"Tasks\":null,\"TasksNeeded\":8}]",
        "[{\"Expedition\":1,\"Tasks\":\"101\",\"TasksNeeded\":8}]", "[null]", "[\"a task\"]", "[]", "{}", "\"tasks\"",
    };

    [Theory]
    [MemberData(nameof(DamagedTaskTables))]
    public void A_task_table_that_does_not_read_leaves_the_saved_active_tasks_as_they_are(string text)
    {
        var content = DamagedStartup.CopyContent(_world.DataPath + "-content");
        File.WriteAllText(Path.Combine(content, "title-data", "tasks_progression.json"), text);
        // Reads the file anew at each call, so the same function gives the text before the launch
        // and after the quit.
        string ActiveTasks() => (string)JObject.Parse(File.ReadAllText(DataFile("player.sav")))["values"]!["PlayerInfoModels"]!["MainGame"]!["Data"]!["active_tasks"]!;
        var saved = ActiveTasks();
        // Guards the comparison at the end: with no task in the played save, two empty lists would
        // match and prove nothing.
        Assert.Contains("TaskId", saved, StringComparison.Ordinal);
        try
        {
            var outcome = StartUp(content);
            // Play goes on for a while before the quit, so a change made to the tasks after
            // start-up would also reach the save and be seen.
            _world.Host.StepSeconds(5);
            ShippedGame.Quit(_world.Host);

            Assert.True(outcome.Finished, outcome.ToString());
            Assert.Contains(outcome.Errors, e => e.Contains("tasks_progression", StringComparison.Ordinal));
            Assert.Equal(saved, ActiveTasks());
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
