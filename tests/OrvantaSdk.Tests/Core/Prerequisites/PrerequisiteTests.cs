/*
 * Covers the comparison codes, the prerequisite kinds read from JSON, the evaluation of lists and
 * the latching of the game mode. A kind's $type selects the class, its Check reads a value from
 * the player's state, and a code such as "ge" decides how that value is held against the wanted
 * one. The Kinds rows and the state set up in the test that consumes them belong together:
 * changing a number in one changes the expected results of the other.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Core.Prerequisites;

public sealed class PrerequisiteTests
{
    /// <summary>
    /// The first operand stands on the left, so 6 "gt" 5 is true. A code in upper case, an empty
    /// one and null all give false, even for equal operands.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "eq", true)]
    [InlineData(5, 6, "eq", false)]
    [InlineData(5, 6, "ne", true)]
    [InlineData(6, 5, "gt", true)]
    [InlineData(5, 5, "gt", false)]
    [InlineData(5, 5, "ge", true)]
    [InlineData(4, 5, "lt", true)]
    [InlineData(5, 5, "lt", false)]
    [InlineData(5, 5, "le", true)]
    [InlineData(5, 5, "EQ", false)]
    [InlineData(5, 5, "", false)]
    [InlineData(5, 5, null, false)]
    public void Integers_compare_under_the_six_lower_case_codes_only(long a, long b, string? code, bool expected)
    {
        using var world = new TestWorld();
        Assert.Equal(expected, ComparisonHelper.Compare(a, b, code));
        // The same rows go through the int overload, so the two overloads cannot drift apart.
        Assert.Equal(expected, ComparisonHelper.Compare((int)a, (int)b, code));
    }

    [Theory]
    [InlineData("a", "a", "eq", true)]
    [InlineData("a", "A", "eq", false)]
    [InlineData("a", "b", "ne", true)]
    [InlineData("a", "b", "gt", false)]
    public void Texts_compare_by_eq_and_ne_only(string a, string b, string code, bool expected)
    {
        using var world = new TestWorld();
        Assert.Equal(expected, ComparisonHelper.Compare(a, b, code));
    }

    [Fact]
    public void Unknown_and_missing_codes_write_their_debug_lines()
    {
        using var world = new TestWorld();
        // An SdkManager with DebugSdkEvents on is in place before the comparisons, because the
        // lines looked for below are debug output.
        new GameObject("Sdk").AddComponent<SdkManager>().Configuration = new SdkConfiguration { DebugSdkEvents = true };

        Assert.False(ComparisonHelper.Compare(true, true, "gt"));
        Assert.False(ComparisonHelper.Compare(true, true, null));

        Assert.Contains(world.Logs, l => l.Message.Contains("Unsupported comparison type gt", StringComparison.Ordinal));
        Assert.Contains(world.Logs, l => l.Message.Contains("Comparison type is null or empty.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The player's value stands on the left: currency 50 "lt" 100 is true. FirstLogin is 999000,
    /// and exactly 1000 has elapsed since, so "ge" 1000 holds and "ge" 1001 does not. TimePrereq
    /// instead puts its date on the left, so 2100 is "gt" now, and an unreadable date is false.
    /// Rows without a Comparison behave as "eq". IsFinised has to keep this spelling to match the
    /// JSON name.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { """{"$type":"OrvantaSdk.CounterPrereq","Key":"EventShown","Amount":3,"Comparison":"ge"}""", true },
        { """{"$type":"OrvantaSdk.CounterPrereq","Key":"EventShown","Amount":4,"Comparison":"ge"}""", false },
        { """{"$type":"OrvantaSdk.CurrencyPrereq","Currency":"soft","Amount":100,"Comparison":"lt"}""", true },
        { """{"$type":"OrvantaSdk.FlagPrereq","Key":"IsSpender","Value":true}""", true },
        { """{"$type":"OrvantaSdk.FlagPrereq","Key":"Missing","Value":true}""", false },
        { """{"$type":"OrvantaSdk.StartTimerPrereq","Key":"FirstLogin","Amount":999000,"Comparison":"eq"}""", true },
        { """{"$type":"OrvantaSdk.TimerPrereq","Key":"FirstLogin","Amount":1000,"Comparison":"ge"}""", true },
        { """{"$type":"OrvantaSdk.TimerPrereq","Key":"FirstLogin","Amount":1001,"Comparison":"ge"}""", false },
        { """{"$type":"OrvantaSdk.TimerPrereq","Key":"NeverSet","Amount":100000,"Comparison":"gt"}""", true },
        { """{"$type":"OrvantaSdk.TimePrereq","Date":"2100-01-01","Comparison":"gt"}""", true },
        { """{"$type":"OrvantaSdk.TimePrereq","Date":"1970-01-02","Comparison":"lt"}""", true },
        { """{"$type":"OrvantaSdk.TimePrereq","Date":"not a date","Comparison":"lt"}""", false },
        { """{"$type":"OrvantaSdk.GameModePrereq","GameMode":"MainGame"}""", true },
        { """{"$type":"OrvantaSdk.GameModePrereq","GameMode":"LimitedTimeEvent","Comparison":"ne"}""", true },
        { """{"$type":"OrvantaSdk.LastSceneLoadedPrereq","SceneName":""}""", true },
        { """{"$type":"OrvantaSdk.TutorialFinishedPrereq","TutorialId":"first"}""", true },
        { """{"$type":"OrvantaSdk.TutorialFinishedPrereq","TutorialId":"first","IsFinised":false}""", false },
        { """{"$type":"OrvantaSdk.TutorialFinishedPrereq","TutorialId":"unknown","IsFinised":false}""", false },
        { """{"$type":"OrvantaSdk.IdleLevelPrereq","Level":0}""", true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reads_its_value_from_title_data_form_and_checks_it(string json, bool expected)
    {
        using var world = new PlayerWorld();
        world.Main.Counters["EventShown"] = 3;
        world.Main.Currencies["soft"] = 50;
        world.Main.Flags["IsSpender"] = true;
        world.Main.Timers["FirstLogin"] = 999_000;
        // The lookup has three answers. Null, for a tutorial it does not know, fails the check
        // even when the row asks for an unfinished one.
        TutorialCompletion.Lookup = id => id == "first" ? true : null;

        // Parsed as the base type, so the concrete class can come only from the $type in the JSON.
        var prerequisite = JsonHelper.DesarializeObject<IPrerequisite>(json);

        Assert.NotNull(prerequisite);
        Assert.Equal(expected, prerequisite.Check());
    }

    [Fact]
    public void A_list_holds_when_empty_and_stops_at_the_first_false_item()
    {
        // One counter serves both lists: 0 checks after the first shows that evaluation stopped at
        // the false item, and 1 after the second shows that it went on past a true one.
        var second = new Counting(true);
        Assert.True(PrerequisiteHelper.CheckPrerequisites(null));
        Assert.True(PrerequisiteHelper.CheckPrerequisites([]));
        Assert.False(PrerequisiteHelper.CheckPrerequisites([new Counting(false), second]));
        Assert.Equal(0, second.Checks);
        Assert.True(PrerequisiteHelper.CheckPrerequisites([new Counting(true), second]));
        Assert.Equal(1, second.Checks);
    }

    [Fact]
    public void A_None_game_mode_is_latched_to_the_mode_of_the_first_check()
    {
        using var world = new PlayerWorld();
        world.Main.Counters["Runs"] = 2;
        // GameMode is left unset, and the first Check writes the current mode into the object. It
        // therefore has to run before the event starts; afterwards the prerequisite still reads
        // the main game's counter, where 2 equals the wanted 2. A prerequisite first checked
        // during the event would latch to that mode instead.
        var prerequisite = new CounterPrereq { Key = "Runs", Amount = 2 };

        Assert.True(prerequisite.Check());
        world.StartEvent(1, "Jungle");

        Assert.Equal(GameModeConstants.MAIN_GAME, prerequisite.GameMode);
        Assert.True(prerequisite.Check());
    }

    /// <summary>
    /// Gives a fixed answer and counts how often it is asked. IPrerequisite is a class in spite of
    /// its prefix, hence the override.
    /// </summary>
    private sealed class Counting(bool result) : IPrerequisite
    {
        public int Checks { get; private set; }

        public override bool Check()
        {
            Checks++;
            return result;
        }
    }
}
