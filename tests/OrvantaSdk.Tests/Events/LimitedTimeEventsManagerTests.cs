using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Events;

/// <summary>The events manager over a configuration built by the test; the game clock reads 1970-01-12 13:46:40.</summary>
public sealed class LimitedTimeEventsManagerTests
{
    private static LimitedTimeEventModel Event(int number, string name, string? start, string? end)
    {
        var prerequisites = new List<IPrerequisite>();
        if (start is not null) prerequisites.Add(new TimePrereq { Date = start, Comparison = ComparisonConstants.LT });
        if (end is not null) prerequisites.Add(new TimePrereq { Date = end, Comparison = ComparisonConstants.GT });
        return new LimitedTimeEventModel { Number = number, Name = name, Prerequisites = prerequisites, Configurations = { ["shop"] = "shop_" + name } };
    }

    private static PlayerWorld Load(params LimitedTimeEventModel[] events)
    {
        var world = new PlayerWorld();
        world.Title.TitleData.Data[LimitedTimeEventsManager.EventsKey] = JsonHelper.SerializeObject(new LimitedTimeEventsModel { Events = events.ToList() }, true);
        world.Events.StartLoading();
        return world;
    }

    [Theory]
    // start, end → active, seconds to its end
    [InlineData("1970-01-12T00:00:00", "1970-01-13T00:00:00", true, 36800)]
    [InlineData("1970-01-13T00:00:00", "1970-01-14T00:00:00", false, -1)]
    [InlineData("1970-01-10T00:00:00", "1970-01-11T00:00:00", false, -1)]
    public void An_event_is_active_inside_its_window(string start, string end, bool active, long secondsLeft)
    {
        using var world = Load(Event(1, "Snow", start, end));
        Assert.Equal(active, world.Events.ActiveEvent is not null);
        Assert.Equal(secondsLeft, world.Events.GetTimeUntilActiveEventEnds());
    }

    [Fact]
    public void Of_two_overlapping_events_the_first_listed_is_active_and_the_next_start_is_read_from_the_upcoming_one()
    {
        using var world = Load(Event(3, "Old", "1970-01-01", "1970-01-05"), Event(4, "First", "1970-01-12", "1970-01-20"), Event(5, "Second", "1970-01-11", "1970-01-20"));
        Assert.Equal("4_First", world.Events.ActiveEvent!.Id);
        Assert.True(world.Events.IsEventOver(world.Events.Configuration!.Events[0]));
        Assert.Equal("First", world.Events.GetUpcomingEventModel()!.Name);
        Assert.True(world.Events.GetTimeUntilNextEventStarts() < 0);
    }

    [Fact]
    public void The_mapping_names_the_events_keys_only_in_the_event_mode()
    {
        using var world = Load(Event(1, "Snow", "1970-01-12", "1970-01-13"));
        Assert.Equal("shop", world.Events.GetConfigurationMapping("shop", true));
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal("shop_Snow", world.Events.GetConfigurationMapping("shop", true));
        Assert.Equal("items", world.Events.GetConfigurationMapping("items", true));
        Assert.Equal("MapDialog_Snow", world.Events.GetConfigurationMapping("MapDialog", false));
    }

    [Fact]
    public void Entering_an_event_without_an_end_goes_back_to_the_main_game_at_once()
    {
        using var world = Load(Event(1, "Open", "1970-01-12", null));
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal(GameModeConstants.MAIN_GAME, GameModeManager.CurrentGameMode);
        Assert.True(world.Player.GetFlagForSpecificEvent(LimitedTimeEventsManager.AlreadyPlayedFlag, "1_Open", false));
    }

    [Fact]
    public void Records_three_or_more_event_numbers_back_are_pruned_and_an_ended_event_played_is_listed_until_collected()
    {
        using var world = new PlayerWorld();
        var records = world.Player.GetAllPlayerInfoModels()!;
        foreach (int number in new[] { 7, 8, 9, -2 })
            records[$"{number}_e"] = new PlayerInfoModel { Counters = { [LimitedTimeEventsManager.EventNumberCounter] = number, [LimitedTimeEventsManager.MaxLevelReachedCounter] = 1 } };
        world.Title.TitleData.Data[LimitedTimeEventsManager.EventsKey] = JsonHelper.SerializeObject(new LimitedTimeEventsModel
        {
            Events = [Event(10, "Now", "1970-01-12", "1970-01-13"), Event(9, "e", "1970-01-01", "1970-01-02"), Event(8, "e", "1970-01-01", "1970-01-02")],
        }, true);
        records["8_e"].Flags[LimitedTimeEventsManager.RewardCollectedFlag] = true;
        world.Events.StartLoading();

        Assert.Equal(["-2_e", "8_e", "9_e", "MainGame"], records.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["9_e"], world.Events.GetEventsNotCollected().Select(e => e.Id));
    }
}
