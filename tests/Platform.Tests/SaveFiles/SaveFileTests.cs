/*
 * Exercises SaveFile on real files: values are set in memory, written by Save, and read by a
 * second Open on the same folder, which plays the part of the next launch. Damage is done by
 * writing to the file's path directly between those steps. Open does the recovery, so its
 * properties tell whether the backup was used and where bad files were kept. Tests that check log
 * lines attach their sink to a HeadlessHost before Open, because reading problems are logged
 * during that call.
 */
using System.Text;
using Engine;
using Platform.SaveFiles;

namespace Platform.Tests.SaveFiles;

public sealed class SaveFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "savefile-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end without having created the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Combines shapes that are easy to lose in text: escaped characters, a 64-bit number, a tiny
    /// fraction, a list, and a dictionary whose values have no declared type.
    /// </summary>
    private sealed class Record
    {
        public string Text { get; set; } = "";
        public long Big { get; set; }
        public double Ratio { get; set; }
        public Dictionary<string, object> Data { get; set; } = new();
        public List<int> Numbers { get; set; } = new();
    }

    [Fact]
    public void Values_of_every_shape_survive_a_save_and_reopen()
    {
        var file = SaveFile.Open(_folder, "player");
        // A name with no file yet is a normal start, not a failure.
        Assert.False(file.ExistedOnDisk);
        file.Set("Id", "abc");
        file.Set("LastSave", long.MinValue);
        file.Set("Flag", true);
        // The sum is 0.30000000000000004, so rounding to fewer digits on the way to disk would
        // fail the exact comparison below.
        file.Set("Ratio", 0.1 + 0.2);
        // Json.NET turns text of this form into a date by default; it has to come back as the same
        // string.
        file.Set("Date", "2024-01-02T03:04:05Z");
        file.Set("Record", new Record
        {
            Text = "ünï\n\"q\"",
            Big = long.MaxValue,
            Ratio = 1e-300,
            Data = new Dictionary<string, object> { ["level"] = 3, ["name"] = "x", ["nested"] = new Dictionary<string, object> { ["a"] = false } },
            Numbers = [1, -2, 3],
        });
        // Save returns null on success and a text describing the failure otherwise.
        Assert.Null(file.Save());

        var back = SaveFile.Open(_folder, "player");
        Assert.True(back.ExistedOnDisk);
        Assert.Null(back.ReadFailure);
        Assert.Equal("abc", back.Get("Id", ""));
        Assert.Equal(long.MinValue, back.Get("LastSave", 0L));
        Assert.True(back.Get("Flag", false));
        Assert.Equal(0.1 + 0.2, back.Get("Ratio", 0.0));
        Assert.Equal("2024-01-02T03:04:05Z", back.Get("Date", ""));
        var record = back.Get<Record?>("Record", null)!;
        Assert.Equal("ünï\n\"q\"", record.Text);
        Assert.Equal(long.MaxValue, record.Big);
        Assert.Equal(1e-300, record.Ratio);
        Assert.Equal([1, -2, 3], record.Numbers);
        // The dictionary declares its values as object, so the number need not come back as an
        // int; converting it accepts any integer type.
        Assert.Equal(3L, Convert.ToInt64(record.Data["level"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("x", record.Data["name"].ToString());
    }

    [Fact]
    public void Set_takes_a_snapshot_and_only_save_reaches_the_disk()
    {
        var file = SaveFile.Open(_folder, "player");
        var numbers = new List<int> { 1 };
        file.Set("Numbers", numbers);
        // This changes the caller's list after Set; the stored value must stay [1].
        numbers.Add(2);
        Assert.Equal([1], file.Get<List<int>>("Numbers", []));
        Assert.False(File.Exists(file.FilePath));

        file.Save();
        // The 9 is set but not saved, so a reopened file still gives [1].
        file.Set("Numbers", new List<int> { 9 });
        Assert.Equal([1], SaveFile.Open(_folder, "player").Get<List<int>>("Numbers", []));
    }

    [Fact]
    public void Missing_keys_and_values_of_another_shape_give_the_fallback()
    {
        var file = SaveFile.Open(_folder, "player");
        file.Set("Text", "not a number");
        // The key exists, but its text cannot be read as an int, so the caller gets -1 just as it
        // would for an absent key.
        Assert.Equal(-1, file.Get("Text", -1));
        Assert.Equal(7L, file.Get("Absent", 7L));
        Assert.False(file.TryGet<string>("Absent", out _));
        Assert.True(file.Delete("Text"));
        Assert.False(file.HasKey("Text"));
    }

    /// <summary>
    /// Each row pairs a label with the file's bytes. Only format 1 with nothing after the closing
    /// brace is readable. The value 4294967297 is 2^32 + 1, which would wrap to a valid 1 if cut to
    /// 32 bits, so the number's range has to be checked before it is narrowed.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"Id\":\"abc\",\"LastSave\":12") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28] },
        { "plain text", Encoding.UTF8.GetBytes("hello") },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no format", Encoding.UTF8.GetBytes("{\"values\":{\"Id\":\"abc\"}}") },
        { "future format", Encoding.UTF8.GetBytes("{\"format\":2,\"values\":{\"Id\":\"abc\"}}") },
        { "format beyond any int", Encoding.UTF8.GetBytes("{\"format\":99999999999999999999,\"values\":{\"Id\":\"abc\"}}") },
        { "format beyond an int", Encoding.UTF8.GetBytes("{\"format\":4294967297,\"values\":{\"Id\":\"abc\"}}") },
        { "trailing text", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"Id\":\"abc\"}} junk") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_reported_and_read_as_empty(string kind, byte[] content)
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        // The sink has to be in place before Open, which logs the failure while reading.
        host.World.Logger.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "player" + SaveFile.Extension);
        File.WriteAllBytes(path, content);

        var file = SaveFile.Open(_folder, "player");

        Assert.True(file.ExistedOnDisk, kind);
        Assert.NotNull(file.ReadFailure);
        Assert.Empty(file.Keys);
        Assert.NotNull(file.KeptAsidePath);
        // The kept file must match byte for byte, and the next check shows that the original name
        // is free again for a new save.
        Assert.Equal(content, File.ReadAllBytes(file.KeptAsidePath!));
        Assert.False(File.Exists(path));
        Assert.Contains(errors, e => e.Contains("could not be read", StringComparison.Ordinal));

        // The next save writes a fresh file and leaves the kept copy alone.
        file.Set("Id", "new");
        Assert.Null(file.Save());
        Assert.Equal("new", SaveFile.Open(_folder, "player").Get("Id", ""));
        Assert.True(File.Exists(file.KeptAsidePath!));
    }

    [Fact]
    public void A_second_save_keeps_the_previous_file_as_backup()
    {
        var file = SaveFile.Open(_folder, "player");
        file.Set("Id", "first");
        file.Save();
        file.Set("Id", "second");
        file.Save();

        // The second save turns the file holding "first" into the backup and leaves no temporary
        // file behind.
        Assert.True(File.Exists(file.FilePath + ".bak"));
        Assert.Contains("first", File.ReadAllText(file.FilePath + ".bak"), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_bad_main_file_with_a_good_backup_reads_the_backup_and_keeps_the_bad_file_aside()
    {
        var errors = ErrorLines();
        var file = SaveFile.Open(_folder, "player");
        file.Set("Id", "good");
        file.Save();
        // After this second save the backup holds "good" and the main file "newer"; cutting the
        // main file short therefore takes the player back by one save.
        file.Set("Id", "newer");
        file.Save();
        File.WriteAllText(file.FilePath, "{\"format\":1,\"values\":{\"Id\":");

        var reopened = SaveFile.Open(_folder, "player");

        Assert.True(reopened.ReadFromBackup);
        Assert.Equal("good", reopened.Get("Id", ""));
        // The damaged text itself is kept, although the values came from the backup.
        Assert.Equal("{\"format\":1,\"values\":{\"Id\":", File.ReadAllText(reopened.KeptAsidePath!));
        Assert.Contains(errors, e => e.Contains("read from its backup", StringComparison.Ordinal) && e.Contains(file.FilePath, StringComparison.Ordinal));
        // A part of the backup's values that the caller cannot use is kept from the backup, the copy they came from.
        var backupBytes = File.ReadAllBytes(file.FilePath + ".bak");
        var copy = reopened.KeepCopyAside()!;
        Assert.Equal(backupBytes, File.ReadAllBytes(copy));
        // Every reader that finds a part it cannot use gets that one copy, not a file of its own.
        Assert.Equal(copy, reopened.KeepCopyAside());
        Assert.Single(Directory.GetFiles(_folder, "player.sav*unreadable-*"));
        // Having read from the backup must not stop later saves: the next one writes a main file
        // that opens normally.
        reopened.Set("Id", "later");
        Assert.Null(reopened.Save());
        Assert.Equal("later", SaveFile.Open(_folder, "player").Get("Id", ""));
    }

    [Fact]
    public void A_bad_main_file_with_a_bad_backup_starts_empty_and_keeps_both_aside_before_later_saves_replace_the_backup()
    {
        var file = SaveFile.Open(_folder, "player");
        file.Set("Id", "good");
        file.Save();
        // The first save has no earlier file to keep; the second one creates the backup that is
        // then damaged.
        file.Save();
        File.WriteAllText(file.FilePath + ".bak", "not json");
        File.WriteAllText(file.FilePath, "{\"format\":1,\"values\":{\"Id\":");

        var reopened = SaveFile.Open(_folder, "player");
        reopened.Set("Id", "fresh");
        reopened.Save();
        // The second save puts the fresh content into the backup's place, so the damaged backup
        // survives only in the copy that Open set aside.
        reopened.Save();

        Assert.False(reopened.ReadFromBackup);
        Assert.Equal("not json", File.ReadAllText(reopened.KeptAsideBackupPath!));
        Assert.Equal("{\"format\":1,\"values\":{\"Id\":", File.ReadAllText(reopened.KeptAsidePath!));
        Assert.Contains("fresh", File.ReadAllText(reopened.FilePath + ".bak"), StringComparison.Ordinal);
    }

    [Fact]
    public void Members_the_format_does_not_know_are_logged_and_the_file_is_kept_before_a_save_drops_them()
    {
        var errors = ErrorLines();
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "player" + SaveFile.Extension);
        // Only "format" and "values" are known here. The "$type" member names a real .NET class,
        // yet must be treated as one more unknown member, like "Extra".
        const string text = "{\"$type\":\"System.IO.FileInfo\",\"format\":1,\"values\":{\"Id\":\"abc\"},\"Extra\":[1]}";
        File.WriteAllText(path, text);

        var file = SaveFile.Open(_folder, "player");

        // Unknown members do not make the file unreadable: its values load, and one error names
        // both members.
        Assert.Null(file.ReadFailure);
        Assert.Equal("abc", file.Get("Id", ""));
        var error = Assert.Single(errors);
        Assert.Contains("$type, Extra", error, StringComparison.Ordinal);
        // A save would write only what the format knows, so the copy must hold the whole original
        // text.
        Assert.Single(Directory.GetFiles(_folder, "player.sav.unreadable-*"), f => File.ReadAllText(f) == text);
    }

    public static TheoryData<string> SpecialFiles() => new() { "folder", "pipe", "too large" };

    /// <summary>
    /// Each kind occupies the save file's path before Open, which must report it, move it away and
    /// leave the path usable.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void Something_other_than_a_readable_file_in_its_place_is_kept_aside_without_hanging_and_saves_go_on(string kind)
    {
        var errors = ErrorLines();
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "player" + SaveFile.Extension);
        switch (kind)
        {
            case "folder":
                // The inner folder makes this one non-empty, so a plain non-recursive delete could
                // not clear it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                // Opening a named pipe for reading normally blocks until something writes to it,
                // and nothing does here, so a simple read would hang the test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            default:
                // SetLength makes the file one byte too long without the test having to write the
                // content.
                using (var huge = File.Create(path)) huge.SetLength(SaveFile.MaxFileBytes + 1);
                break;
        }

        var file = SaveFile.Open(_folder, "player");

        Assert.NotNull(file.ReadFailure);
        Assert.Empty(file.Keys);
        // What was kept may itself be a folder, for which File.Exists gives false, so both checks
        // are needed.
        Assert.True(File.Exists(file.KeptAsidePath!) || Directory.Exists(file.KeptAsidePath!), kind);
        // The error must name the path and carry no colour markup.
        Assert.Contains(errors, e => e.Contains(path, StringComparison.Ordinal) && !e.Contains("<color", StringComparison.Ordinal));
        file.Set("Id", "x");
        Assert.Null(file.Save());
        Assert.Equal("x", SaveFile.Open(_folder, "player").Get("Id", ""));
    }

    private static string? IdIn(string path) =>
        (string?)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path))["values"]?["Id"];

    /// <summary>
    /// Covers an empty name, both kinds of path separator, a leading dot and an inner space. The
    /// backslash is refused on every platform, although only Windows treats it as a separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../player")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(".hidden")]
    [InlineData("pl ayer")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        Assert.False(SaveFile.IsValidName(name));
        // Open must apply the same rule as IsValidName, so that a caller who skips the check
        // cannot reach outside the folder.
        Assert.Throws<ArgumentException>(() => SaveFile.Open(_folder, name));
    }

    [Fact]
    public void A_failed_write_is_returned_not_thrown_with_its_real_cause()
    {
        Directory.CreateDirectory(_folder);
        // The file is opened before the folder takes its place, so Open finds nothing wrong and
        // Save is the first to meet the obstacle.
        var file = SaveFile.Open(_folder, "player");
        // A folder in the way of the file makes the write fail.
        Directory.CreateDirectory(file.FilePath);
        file.Set("Id", "x");
        var failure = file.Save();
        // The returned text must name the actual obstacle, not the misleading message of a failed
        // move or create.
        Assert.Contains("is a folder, not a file", failure, StringComparison.Ordinal);
        Assert.DoesNotContain("already exists", failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a live list to which the sink adds each later error, so call it before the step
    /// under test and read it afterwards. SaveFile is never handed the host; creating one is enough
    /// for its errors to arrive here.
    /// </summary>
    private List<string> ErrorLines()
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        host.World.Logger.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        return errors;
    }
}
