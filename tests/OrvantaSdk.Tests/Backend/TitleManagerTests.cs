/*
 * Tests how the title data table is filled, changed, saved and used. Local loads choose between
 * the init asset, the shipped asset and the saved file; each test copy carries a "source" marker,
 * so the table itself shows which one won. Other tests cover replacing and additive updates,
 * single-key overrides, the clock that runs from the server time key, and the parsing of values
 * and versions. The last ones check the forced update panel and the skipped server load. Each test
 * that needs a backend creates its own fixture, so no table or saved file is shared between them.
 */
using Engine;
using Newtonsoft.Json;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.Backend;

public class TitleManagerTests
{
    /// <summary>
    /// Registers a title data asset whose "source" value names it. A null version leaves the
    /// version key out altogether.
    /// </summary>
    private static void Ship(BackendFixture f, string asset, int? version, string marker)
    {
        var data = new Dictionary<string, object> { ["source"] = marker };
        if (version is { } v) data[TitleManager.LocalTitleDataVersionKey] = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        f.World.World.Assets.Register(asset, new TextAsset(asset, JsonConvert.SerializeObject(data)));
    }

    /// <summary>
    /// Writes the saved copy through SavedTitleDataFile itself, so the test does not depend on the
    /// file's format.
    /// </summary>
    private static void Save(BackendFixture f, int version) =>
        SavedTitleDataFile.Open(f.World.DataPath).WriteData(new Dictionary<string, string>
        {
            ["source"] = "saved",
            [TitleManager.LocalTitleDataVersionKey] = version.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    /// <summary>
    /// The saved copy wins only with a strictly higher version: 13 beats 12, while 12 against 12
    /// stays with the shipped one. OnlyLocal ignores the saved copy even at 13. Fast first sessions
    /// with preference 0 take the init asset even against a saved 99, and with preference 1 the
    /// normal version comparison applies again.
    /// </summary>
    public static TheoryData<bool, int, int?, int, TitleDataLoadMode, string> Copies => new()
    {
        // fast first sessions, preference, saved version (null: none), shipped version, mode → source
        { true, 0, 99, 12, TitleDataLoadMode.Smart, "init" },
        { true, 1, 13, 12, TitleDataLoadMode.Smart, "saved" },
        { false, 0, 13, 12, TitleDataLoadMode.Smart, "saved" },
        { false, 0, 12, 12, TitleDataLoadMode.Smart, "shipped" },
        { false, 0, 11, 12, TitleDataLoadMode.AlwaysServer, "shipped" },
        { false, 0, 13, 12, TitleDataLoadMode.OnlyLocal, "shipped" },
        { false, 0, 13, 12, TitleDataLoadMode.AlwaysServer, "saved" },
        { false, 0, null, 12, TitleDataLoadMode.Smart, "shipped" },
        { false, 0, 1, 0, TitleDataLoadMode.Smart, "saved" },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_local_load_picks_the_copy_the_versions_and_switches_call_for(bool fastFirstSessions, int preference, int? saved, int shipped, TitleDataLoadMode mode, string expected)
    {
        using var f = new BackendFixture();
        f.Configuration.BackendConfiguration.FirstSessionsFaster = fastFirstSessions;
        // The preference, the assets, the saved file and the mode are all set before the load,
        // because the load makes its choice from them.
        f.World.World.Preferences.SetInt(BackendManager.UseLocalTitleDataPreference, preference);
        Ship(f, TitleManager.InitTitleDataAsset, 1, "init");
        Ship(f, TitleManager.TitleDataAsset, shipped, "shipped");
        if (saved is { } s) Save(f, s);
        f.Title.LoadMode = mode;

        f.Title.LoadLocalTitleData();

        Assert.Equal(expected, f.Title.GetFromTitleData("source"));
        // None of the three copies carries a server time, so the load must have written it. The
        // bound, a moment in 2020, shows that it is a current Unix time in seconds and not zero or
        // a small default.
        Assert.True(long.Parse(f.Title.GetFromTitleData(TitleManager.ServerTimeKey), System.Globalization.CultureInfo.InvariantCulture) > 1_600_000_000);
        // A local load also marks the backend as offline, whichever copy was chosen.
        Assert.True(f.Backend.IsOffline);
    }

    [Fact]
    public void The_local_load_bases_the_clock_on_the_device_time_at_the_moment_it_loads()
    {
        using var f = new BackendFixture();
        // Freezes the device time so the expected value is exact. The 20 seconds that pass later
        // come from the host's wall clock and not from this function.
        Helpers.TimeHelper.UtcNow = () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        long device = Helpers.TimeHelper.ToUnixTime(Helpers.TimeHelper.UtcNow());

        f.Title.LoadLocalTitleData();
        f.Host.AdvanceWallClock(20);
        f.Host.Step();

        Assert.Equal(device.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
        // The stored key keeps the load time while the running clock moves on from it. The range
        // of one second allows for rounding and for the frame that Step adds.
        Assert.InRange(Helpers.TimeHelper.GetTimeInServer(), device + 20, device + 21);
    }

    [Fact]
    public void The_local_load_never_writes_the_saved_copy_and_reads_missing_assets_as_empty()
    {
        using var f = new BackendFixture();
        f.Title.LoadLocalTitleData();
        // No asset is registered here, so the server time written by the load is the sole key, and
        // the missing assets cause no exception.
        Assert.Equal([TitleManager.ServerTimeKey], f.Title.TitleData.Data.Keys);
        Assert.False(File.Exists(SavedTitleDataFile.Open(f.World.DataPath).FilePath));
    }

    [Fact]
    public void A_damaged_saved_copy_is_kept_aside_and_read_as_absent()
    {
        using var f = new BackendFixture();
        TestWorld.ExpectErrorsInCurrentWorld();
        var path = SavedTitleDataFile.Open(f.World.DataPath).FilePath;
        // The text opens an object but is not valid JSON, so reading the saved copy fails and the
        // load falls back to the shipped asset.
        File.WriteAllText(path, "{ broken");
        Ship(f, TitleManager.TitleDataAsset, 3, "shipped");

        f.Title.LoadLocalTitleData();

        Assert.Equal("shipped", f.Title.GetFromTitleData("source"));
        // The damaged file is kept in the same folder under a name containing ".corrupt-", so its
        // content is not lost.
        Assert.Single(Directory.GetFiles(f.World.DataPath, SavedTitleDataFile.FileName + "*.corrupt-*"));
    }

    [Fact]
    public void A_shipped_copy_that_does_not_parse_leaves_the_table_alone()
    {
        using var f = new BackendFixture();
        f.SetTable(("kept", "1"));
        // This is valid JSON, but an array and not an object, so it cannot become a key-value
        // table. The load must then log an error and leave the earlier entries in place.
        f.World.World.Assets.Register(TitleManager.TitleDataAsset, new TextAsset("TitleData", "[1, 2]"));

        f.Title.LoadLocalTitleData();

        Assert.Equal("1", f.Title.GetFromTitleData("kept"));
        Assert.Contains(f.World.Errors, e => e.Message.Contains("does not parse", StringComparison.Ordinal));
    }

    [Fact]
    public void Shipped_values_are_stored_stripped()
    {
        using var f = new BackendFixture();
        // After C# and JSON unescaping, "quoted" holds abc inside literal quotes, "doc" is a
        // nested object with a line break in it, and "lines" mixes line breaks, a tab and a space.
        f.World.World.Assets.Register(TitleManager.TitleDataAsset, new TextAsset("TitleData",
            "{ \"quoted\": \"\\\"abc\\\"\", \"doc\": { \"a\": [1,\n 2] }, \"lines\": \"x\\n\\ty z\\r\", \"n\": 1.50 }"));

        f.Title.LoadLocalTitleData();

        Assert.Equal("abc", f.Title.GetFromTitleData("quoted"));
        // Nested JSON is stored as compact text, so consumers can parse it again themselves.
        Assert.Equal("{\"a\":[1,2]}", f.Title.GetFromTitleData("doc"));
        Assert.Equal("xy z", f.Title.GetFromTitleData("lines"));
        // The number keeps its written form; going through a double would have turned 1.50 into
        // 1.5.
        Assert.Equal("1.50", f.Title.GetFromTitleData("n"));
        // A missing key reads as empty text, not as null or an exception.
        Assert.Equal(string.Empty, f.Title.GetFromTitleData("absent"));
    }

    /// <summary>
    /// Repeated outer quotes all go, as in the first row. In the row with a line break between two
    /// quotes nothing is left, since both the break and the quotes are removed. Spaces and inner
    /// quotes stay.
    /// </summary>
    [Theory]
    [InlineData("\"\"hello\"\"", "hello")]
    [InlineData("a\tb\nc\rd", "abcd")]
    [InlineData("  spaced  ", "  spaced  ")]
    [InlineData("say \"hi\" now", "say \"hi\" now")]
    [InlineData("\"\n\"", "")]
    [InlineData("", "")]
    public void Stripping_removes_line_breaks_tabs_and_outer_quotes_only(string value, string stored) =>
        Assert.Equal(stored, TitleDataValues.Strip(value));

    /// <summary>
    /// Text that is not purely ASCII digits reads as 0 and does not throw: signs, spaces,
    /// separators and Arabic-Indic digits are all refused. 99999999999 has only digits but exceeds
    /// the int range, so it is 0 as well. Leading zeros are accepted.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("007", 7)]
    [InlineData("+12", 0)]
    [InlineData("-3", 0)]
    [InlineData(" 12", 0)]
    [InlineData("12.0", 0)]
    [InlineData("1,2", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("", 0)]
    [InlineData("١٢", 0)]
    public void Versions_read_as_decimal_digits_only(string text, int version) =>
        Assert.Equal(version, TitleDataValues.ParseVersion(text));

    [Fact]
    public void A_key_value_override_changes_existing_keys_with_non_empty_values_only()
    {
        using var f = new BackendFixture();
        f.SetTable(("items", "old"), ("empty", "keep"));
        // The line count taken here shows that the two ignored overrides below write no log line
        // either.
        int lines = f.Lines.Count();

        f.Title.UpdateTitleDataKeyValuePair("absent", "new");
        f.Title.UpdateTitleDataKeyValuePair("empty", "");
        Assert.Equal(lines, f.Lines.Count());

        // The value is stripped before it is stored and logged, so the quotes and the line break
        // appear in neither place.
        f.Title.UpdateTitleDataKeyValuePair("items", "\"new\n\"");
        // The key list is unchanged, which proves that the override for "absent" did not add an
        // entry.
        Assert.Equal(["items", "empty"], f.Title.TitleData.Data.Keys);
        Assert.Equal("new", f.Title.GetFromTitleData("items"));
        Assert.Equal("keep", f.Title.GetFromTitleData("empty"));
        Assert.Contains(f.Lines, l => l.EndsWith("Updating Title Data. Key: items, OldValue: old, NewValue; new", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replace_drops_missing_keys_but_keeps_the_known_server_time_and_saves()
    {
        using var f = new BackendFixture();
        f.SetTable(("old", "1"), (TitleManager.ServerTimeKey, "1700000000"));

        // The incoming data has no server time, so the known one is carried over while "old"
        // disappears. Without that the clock would lose its base on each such replace. The int 5
        // is stored as the text "5".
        f.Title.UpdateTitleData(new Dictionary<string, object> { ["title_data_version"] = 5, ["game"] = "{ }" }, additive: false);

        Assert.Equal(["server_time", "title_data_version", "game"], f.Title.TitleData.Data.Keys);
        Assert.Equal("1700000000", f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
        // Read back from disk through a newly opened file, so this checks the save and not the
        // table in memory.
        Assert.Equal("5", SavedTitleDataFile.Open(f.World.DataPath).ReadData()["title_data_version"]);
    }

    [Fact]
    public void A_replace_that_carries_a_server_time_takes_it()
    {
        using var f = new BackendFixture();
        f.SetTable((TitleManager.ServerTimeKey, "1"));
        // Carrying over the known time is just a fallback: an incoming value takes precedence,
        // even over an existing one.
        f.Title.UpdateTitleData(new Dictionary<string, object> { [TitleManager.ServerTimeKey] = "2" }, additive: false);
        Assert.Equal("2", f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_server_time_from_an_update_or_an_override_bases_the_clock_at_that_moment(bool fromOverride)
    {
        using var f = new BackendFixture();
        f.SetTable((TitleManager.ServerTimeKey, "1000"));
        // Reads the clock while the server time is still 1000 and then lets 10 seconds pass, so
        // there is an old reading and old elapsed time that the new value must replace.
        Helpers.TimeHelper.GetServerValue();
        f.Host.AdvanceWallClock(10);
        f.Host.Step();

        if (fromOverride) f.Title.UpdateTitleDataKeyValuePair(TitleManager.ServerTimeKey, "5000");
        else f.Title.UpdateTitleData(new Dictionary<string, object> { [TitleManager.ServerTimeKey] = "5000" }, additive: true);
        f.Host.AdvanceWallClock(30);
        f.Host.Step();

        // 5000 plus the 30 seconds after the change gives 5030. If the 10 seconds before it were
        // still counted, the clock would show about 5040.
        Assert.InRange(Helpers.TimeHelper.GetTimeInServer(), 5030, 5031);
    }

    [Fact]
    public void An_additive_update_keeps_every_other_key_and_saves_nothing()
    {
        using var f = new BackendFixture();
        f.SetTable(("a", "1"), ("b", "2"));

        // Values are stripped on this path too: "b" arrives in quotes and is stored as plain 3.
        f.Title.UpdateTitleData(new Dictionary<string, object> { ["b"] = "\"3\"", ["c"] = "4" }, additive: true);

        Assert.Equal(("1", "3", "4"), (f.Title.GetFromTitleData("a"), f.Title.GetFromTitleData("b"), f.Title.GetFromTitleData("c")));
        Assert.False(File.Exists(SavedTitleDataFile.Open(f.World.DataPath).FilePath));
    }

    /// <summary>
    /// Components compare as numbers, so 1.10 is above 1.9. A missing component ranks below an
    /// explicit zero, so 1.2 is below 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0.0.1", "2.0.0.1", 0)]
    [InlineData("1.2.3", "1.3", -1)]
    [InlineData("0.9.9.9", "1.0", -1)]
    public void Versions_compare_by_component_with_missing_ones_lowest(string a, string b, int sign)
    {
        Assert.True(AppVersion.TryParse(a, out var va));
        Assert.True(AppVersion.TryParse(b, out var vb));
        // Only the sign of CompareTo is meaningful, so it is reduced to -1, 0 or 1 before
        // comparing.
        Assert.Equal(sign, Math.Sign(va.CompareTo(vb)));
    }

    /// <summary>
    /// One component is too few and five are too many. Empty or negative components, a letter
    /// prefix and a trailing space are refused as well, with no trimming.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("v1.2")]
    [InlineData("1.2 ")]
    public void Texts_that_are_not_dotted_versions_do_not_parse(string text) => Assert.False(AppVersion.TryParse(text, out _));

    /// <summary>
    /// The app is stopped only when both texts parse and its version is below the minimum. Minimum
    /// 1.2.0 stops app 1.2 because the missing component ranks lower. An empty or unreadable
    /// minimum, or an unreadable app version such as "dev-build", lets the app continue.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.3", "1.2.9", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.1.9", "1.2", false)]
    [InlineData("", "1.2", false)]
    [InlineData("not-a-version", "1.2", false)]
    [InlineData("9.0", "dev-build", false)]
    public void An_older_app_is_stopped_under_the_forced_update_panel(string minimum, string app, bool forced)
    {
        using var f = new BackendFixture(appVersion: app);
        var continued = new List<string>();

        f.Title.CheckAppVersion(minimum, continued.Add);

        if (forced)
        {
            // The callback is what lets the start continue, so when an update is forced it must
            // not run at all. Otherwise it runs once and receives the app version.
            Assert.Empty(continued);
            Assert.Equal([("ForceUpdate", PanelBehavior.KeepActive, 10)], f.Panels);
            Assert.True(f.Title.ForceUpdateRequired);
        }
        else
        {
            Assert.Equal([app], continued);
            Assert.Empty(f.Panels);
        }
    }

    [Fact]
    public void The_server_load_is_skipped_during_the_fast_first_sessions()
    {
        using var f = new BackendFixture();
        f.Configuration.BackendConfiguration.FirstSessionsFaster = true;
        f.Backend.StartLoading();
        // Set to true after StartLoading so that the later check proves the skipped load itself
        // clears the flag.
        f.Backend.IsOffline = true;
        var outcomes = new List<BackendCallOutcome>();

        f.Title.LoadServerTitleData(outcomes.Add);

        Assert.Equal([BackendCallOutcome.Skipped], outcomes);
        Assert.False(f.Backend.IsOffline);
        // Skipped means that no remote call was attempted, not that one was made and its answer
        // ignored.
        Assert.Equal(0, f.Cloud.RemoteConfig.Switch.Calls);
    }
}
