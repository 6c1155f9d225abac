/*
 * Checks how Localization loads tables, picks a language, falls back when a text is missing and
 * merges further tables. Most tests register a text asset through WithTable and then read it with
 * Load, which goes through the same asset path as LoadDictionary's other callers; the merge tests
 * hand bytes to LoadCSV directly. The chosen language and the texts are static on Localization, so
 * each test sets up its own world and disposes of it.
 */
using System.Text;
using Engine;

namespace OrvantaSdk.Tests.UI;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The French cells of only_en and quote are empty, which is what the fallback cases need. The
    /// quote text also holds doubled quotes, a comma and a line break.
    /// </summary>
    private const string Table = "KEY,English,French\nhello,Hello,Bonjour\nonly_en,Only English,\nquote,\"Say \"\"hi\"\", then\nwave\",\n";

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost WithTable(string text)
    {
        // Makes loading finish inside the call, which Load below depends on.
        _world.World.Assets.Synchronous = true;
        _world.World.Assets.Register("Localization", new TextAsset("Localization", text));
        return _world.Host;
    }

    private static bool? Load(string language)
    {
        // Stays null if the callback never runs, and both Assert.True and Assert.False fail on
        // null, so a missing callback is noticed.
        bool? result = null;
        Localization.LoadDictionary(language, ok => result = ok);
        return result;
    }

    [Theory]
    [InlineData("French", "hello", "Bonjour")]
    [InlineData("French", "only_en", "Only English")]
    [InlineData("English", "hello", "Hello")]
    [InlineData("French", "missing_key", "missing_key")]
    [InlineData("French", "quote", "Say \"hi\", then\nwave")]
    [InlineData("", "", "")]
    public void Get_falls_back_from_current_language_to_first_language_to_key(string language, string key, string expected)
    {
        WithTable(Table);
        Assert.True(Load(language));
        Assert.Equal(expected, Localization.Get(key));
    }

    [Fact]
    public void Loading_without_a_callback_still_reads_the_table()
    {
        WithTable(Table);

        Localization.LoadDictionary("French", null);

        Assert.True(Localization.localizationHasBeenSet);
        Assert.Equal("Bonjour", Localization.Get("hello"));
    }

    [Fact]
    public void Unknown_language_selects_English_and_stores_it()
    {
        var host = WithTable(Table);
        Assert.True(Load("Klingon"));
        Assert.Equal("English", Localization.language);
        // The stored value is the language actually selected, not the unknown name that was asked
        // for.
        Assert.Equal("English", host.World.Preferences.GetString("Language"));
    }

    [Fact]
    public void Table_without_English_resolves_in_column_zero()
    {
        WithTable("KEY,German,French\nhello,Hallo,Bonjour\n");
        // Neither Klingon nor English has a column, so the first language, German, is selected and
        // the warning names the one requested.
        Assert.True(Load("Klingon"));
        Assert.Equal("Hallo", Localization.Get("hello"));
        Assert.Equal("German", Localization.language);
        Assert.Single(_world.Logs, l => l.Level == LogLevel.Warning && l.Message == "Language not found: Klingon");
    }

    /// <summary>
    /// One header has a blank language name, the other names English twice; both make the whole
    /// table fail.
    /// </summary>
    [Theory]
    [InlineData("KEY,English, \nhello,Hello,x\n")]
    [InlineData("KEY,English,English\nhello,Hello,x\n")]
    public void Malformed_header_calls_back_with_failure_and_keys_resolve_to_themselves(string table)
    {
        // Announces the expected errors before the load that logs them.
        TestWorld.ExpectErrorsInCurrentWorld();
        WithTable(table);
        Assert.False(Load("English"));
        Assert.False(Localization.localizationHasBeenSet);
        Assert.Equal("hello", Localization.Get("hello"));
    }

    [Fact]
    public void Missing_asset_calls_back_with_failure()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        _world.World.Assets.Synchronous = true;
        // No asset was registered, so the load reports false and keys come back as they are.
        Assert.False(Load("English"));
        Assert.Equal("hello", Localization.Get("hello"));
    }

    [Fact]
    public void Merge_adds_language_copying_first_texts_then_writes_merged_texts()
    {
        WithTable(Table);
        Load("English");
        // Spanish is new and English is known, but they stand in a different order from the loaded
        // table, so cells must be matched by language name and not by position. The row for hello
        // leaves English empty.
        var merged = "KEY,Spanish,English\nhello,Hola,\nnew_key,Nuevo,New\n";
        Assert.True(Localization.LoadCSV(Encoding.UTF8.GetBytes(merged), merge: true));
        Assert.Equal(["English", "French", "Spanish"], Localization.knownLanguages);
        Localization.language = "Spanish";
        Assert.Equal("Hola", Localization.Get("hello"));
        // The merged table has no only_en row, so Spanish gets the text of the first language.
        Assert.Equal("Only English", Localization.Get("only_en"));
        Assert.Equal("Nuevo", Localization.Get("new_key"));
        Localization.language = "French";
        Assert.Equal("Bonjour", Localization.Get("hello"));
        // The merged table has no French column, so a new key read in French gives the English
        // text.
        Assert.Equal("New", Localization.Get("new_key"));
    }

    [Fact]
    public void Merge_with_duplicate_language_fails_and_changes_nothing()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        WithTable(Table);
        Load("English");
        Assert.False(Localization.LoadCSV(Encoding.UTF8.GetBytes("KEY,French,French\nhello,A,B\n"), merge: true));
        // French was named twice in the refused table, so its old text shows whether any cell was
        // written before the failure.
        Localization.language = "French";
        Assert.Equal("Bonjour", Localization.Get("hello"));
    }

    [Fact]
    public void A_listener_reading_texts_while_the_first_table_loads_gets_no_missing_language_warning()
    {
        WithTable(Table);
        string? seen = null;
        // The listener runs during the load, so the language and its column must both be in place
        // before it is called.
        Localization.onLocalize += () => seen = Localization.Get("hello");
        Assert.True(Load("French"));
        Assert.Equal("Bonjour", seen);
        Assert.DoesNotContain(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Language not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chosen_language_missing_from_the_table_is_warned_and_the_first_column_used()
    {
        WithTable(Table);
        Assert.True(Load("English"));
        // German has no column in the table, so loading it has to warn and use column zero,
        // English.
        Localization.language = "German";
        Assert.True(Localization.LoadCSV(Encoding.UTF8.GetBytes(Table)));
        Assert.Equal("Hello", Localization.Get("hello"));
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Language not found: German", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_a_language_notifies_once_and_reselecting_does_nothing()
    {
        WithTable(Table);
        Load("English");
        int told = 0;
        // Attached after the load, so only the language changes below are counted.
        Localization.onLocalize += () => told++;
        Localization.language = "French";
        Localization.language = "French";
        Assert.Equal(1, told);
    }

    [Fact]
    public void Key_value_text_is_read_as_the_given_language()
    {
        // Covers the key=value form: the comment line is skipped, spaces around key and value are
        // trimmed, backslash-n becomes a line feed, and the later of two equal keys wins. There is
        // no header, so the language given to Load names the texts.
        WithTable("// comment\r\ngreeting = Hello there \r\nmulti=a\\nb\r\ngreeting=Later wins\r\n");
        Assert.True(Load("English"));
        Assert.Equal("Later wins", Localization.Get("greeting"));
        Assert.Equal("a\nb", Localization.Get("multi"));
    }

    [Fact]
    public void Duplicate_key_replaces_earlier_texts()
    {
        WithTable("KEY,English\nk,first\nk,second\n");
        Load("English");
        Assert.Equal("second", Localization.Get("k"));
    }
}
