/*
 * Covers the rules of map points and quests without the map dialog: how points link, when a quest
 * is available or ready, what handing in takes and pays, and what a reload keeps. Tests set
 * finished expeditions with Complete and items with Give, then call MapManager or QuestManager
 * directly. Some replace ShowChestReward, whose done callback separates the hand-in from the
 * events that follow it. LoadQuestsProgress reads the save again and so plays the part of a
 * restart.
 */
using OrvantaSdk;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>Map points (dependencies, availability, loading) and map quests (opening, readiness, hand-in, completion).</summary>
public sealed class MapQuestTests : IDisposable
{
    private readonly MapWorld _world = new();

    public void Dispose() => _world.Dispose();

    private MapManager Map => _world.Map;
    private QuestManager Quests => _world.Quests;

    [Fact]
    public void Points_list_their_dependants_and_a_quest_is_available_once_its_dependencies_are_completed()
    {
        Assert.True(Map.IsLoaded);
        // The dependants stand in the order of the map file, not by id, which is why 3 comes
        // before 2.
        Assert.Equal([3, 2], Map.GetPOI(1)!.Nexts);
        Assert.Equal([5, 4], Map.GetPOI(3)!.Nexts);
        // Point ids and quest ids differ: quest 2 sits on point 4. The type is needed in the
        // lookup because expedition 2 has a point as well, number 3.
        Assert.Equal(4, Map.GetPOI(2, POIType.Quest)!.Id);
        Assert.Empty(Map.GetAvailableQuests());

        _world.Complete(1);
        // The list holds point ids. Expedition 1 makes point 2 available, which is quest 1, and
        // expedition 2 adds point 4.
        Assert.Equal([2], Map.GetAvailableQuests().Select(p => p.Id));
        Assert.True(Map.IsCompleted(1));
        Assert.False(Map.IsCompleted(3));

        _world.Complete(1, 2);
        Assert.Equal([2, 4], Map.GetAvailableQuests().Select(p => p.Id));
    }

    [Fact]
    public void Map_parts_are_owned_through_map_items()
    {
        Assert.False(Map.HasMaps());
        _world.Give("map_a", 1);
        Assert.True(Map.HasMaps());
        Assert.True(Map.HasMap("map_a"));
        Assert.False(Map.HasMap("map_b"));
    }

    // A damaged or missing file is a damaged install: start-up goes on without points.
    [Theory]
    [InlineData("[ broken")]
    [InlineData("{\"Id\":1}")]
    [InlineData(null)]
    public void A_map_that_does_not_load_keeps_no_points_and_lets_the_step_finish(string? points)
    {
        // This world starts without its map so that the test can make the load itself and catch
        // the outcome. The rows cover broken JSON, valid JSON that is an object instead of a list,
        // and a missing file, for which the default points only fill the argument until the file
        // is unregistered.
        using var world = new MapWorld(points ?? MapWorld.Points, loadMap: false);
        if (points is null) world.Economy.Host.World.Assets.Unregister(MapPointsFile.FileName);
        bool? outcome = null;
        world.Map.LoadPois(GameModeConstants.MAIN_GAME, ok => outcome = ok);
        world.Economy.Host.Step(3);
        // True says that the start-up step may go on, not that points were loaded. Callers that
        // need points have to look at POIs.
        Assert.True(outcome);
        Assert.Empty(world.Map.POIs);
        Assert.Contains(world.Economy.Logs, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("POIs.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// The event name becomes the folder part of the map key, as in "Snow/POIs.json", so a name
    /// with a slash or dots, or an empty one, is refused. Letters, digits, an underscore and a
    /// hyphen pass.
    /// </summary>
    [Theory]
    [InlineData("Summer", true)]
    [InlineData("snow_2-b", true)]
    [InlineData("../secrets", false)]
    [InlineData("a/b", false)]
    [InlineData("", false)]
    public void Only_plain_event_names_may_form_a_map_key(string name, bool safe) => Assert.Equal(safe, MapPointsFile.IsSafeName(name));

    [Fact]
    public void In_an_event_quests_do_not_exist_and_an_event_without_a_plain_name_keeps_the_old_map()
    {
        _world.Complete(1);
        _world.Give("shard", 3);
        Quests.OpenQuest(1);
        // The quest is completed in the main game first, so the false answer after the switch
        // comes from the mode and not from missing progress. Only expedition 1 is finished here:
        // CompleteQuest succeeds even where IsQuestReadyToComplete would still say no.
        Assert.NotNull(Quests.CompleteQuest(1));
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        _world.Economy.Host.Step(3);
        Assert.False(Quests.IsQuestComplete(1));
        Assert.Equal(-1, Quests.LastQuestCompletedId());
        Assert.Null(Quests.GetQuest(1));
        // The empty event name forms no key, so the load is refused with a log entry and the five
        // main-game points stay.
        Assert.Equal(5, Map.POIs.Count);
        Assert.Contains(_world.Economy.Logs, l => l.Message.Contains("is not a plain name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quest_opened_and_quit_before_its_story_ends_is_not_active_after_a_restart()
    {
        var started = new List<int>();
        QuestManager.OnQuestStarted += started.Add;
        Quests.OpenQuest(1);
        Assert.True(Quests.IsQuestActive(1));
        Assert.Equal([1], started);
        Assert.Contains(_world.Economy.Analytics.Events, e => e.Name == "QuestStart" && (int)e.Data["Id"] == 1);

        // OpenQuest alone makes the quest active only in memory, and the reload drops it.
        // QuestIntroDialogEnded is the step after which it survives.
        Quests.LoadQuestsProgress();
        Assert.False(Quests.IsQuestActive(1));

        Quests.OpenQuest(1);
        Quests.QuestIntroDialogEnded();
        Quests.LoadQuestsProgress();
        Assert.True(Quests.IsQuestActive(1));
    }

    [Theory]
    [InlineData(new[] { 1 }, 3, false)]      // finished at expedition 2's cell, which lies ahead
    [InlineData(new[] { 1, 2 }, 3, true)]
    [InlineData(new[] { 1, 2 }, 2, false)]   // short of items
    [InlineData(new int[0], 3, false)]       // no expedition completed
    public void A_quest_is_ready_when_its_finishing_cell_is_reached_and_its_items_are_held(int[] completed, int shards, bool ready)
    {
        _world.Complete(completed);
        _world.Give("shard", shards);
        // Both conditions must hold: expedition 2 completed and three shards held. Two shards fail
        // with the cell reached, and three fail without it.
        Assert.Equal(ready, Quests.IsQuestReadyToComplete(1));
    }

    [Fact]
    public void Completing_hands_in_across_stacks_pays_once_and_a_second_completion_does_nothing()
    {
        _world.Complete(1, 2);
        _world.Give("shard", 2);
        // Two separate gifts of 2 leave no stack large enough for the 3 shards needed. The hand-in
        // has to draw on both, and 4 - 3 leaves 1.
        _world.Give("shard", 2);
        Quests.OpenQuest(1);
        Quests.QuestIntroDialogEnded();
        var completedEvents = new List<int>();
        QuestManager.OnQuestCompleted += completedEvents.Add;
        int presented = 0;
        // A replacement has to call done itself, because the completion event and the caller's
        // callback wait for it.
        Quests.ShowChestReward = (_, _, done) => { presented++; done(); };
        // The balance is read beforehand, so the check rests on the reward of 30 and not on what
        // the player starts with.
        int hard = _world.Player.GetCurrencyBalance("hard", MapWorld.Mode);
        int callbacks = 0;

        var result = Quests.CompleteQuest(1, () => callbacks++);

        Assert.NotNull(result);
        Assert.Equal(1, _world.Balance("shard"));
        Assert.Equal(hard + 30, _world.Player.GetCurrencyBalance("hard", MapWorld.Mode));
        Assert.Equal((1, 1, 1), (presented, callbacks, completedEvents.Count));
        Assert.False(Quests.IsQuestActive(1));
        Assert.Equal(1, Quests.LastQuestCompletedId());
        Assert.Contains(_world.Economy.Analytics.Transactions, t => t.Origin == "Quest");
        // The reload shows that the completion was saved and not just held in memory.
        Quests.LoadQuestsProgress();
        Assert.True(Quests.IsQuestComplete(1));
        Assert.Empty(Quests.ActiveQuests);

        // The second attempt returns null and does not run its callback, so a caller that waits
        // for the callback must check the result too.
        Assert.Null(Quests.CompleteQuest(1, () => callbacks++));
        Assert.Equal((1, 1), (callbacks, _world.Balance("shard")));
        Assert.Equal(hard + 30, _world.Player.GetCurrencyBalance("hard", MapWorld.Mode));
    }

    [Fact]
    public void A_quest_short_of_items_takes_nothing_and_pays_nothing()
    {
        // The finishing cell is reached, so the missing third shard is the only thing that stops
        // the hand-in. Nothing is taken in part.
        _world.Complete(1, 2);
        _world.Give("shard", 2);
        int hard = _world.Player.GetCurrencyBalance("hard", MapWorld.Mode);
        Assert.Null(Quests.CompleteQuest(1));
        Assert.Equal(2, _world.Balance("shard"));
        Assert.Equal(hard, _world.Player.GetCurrencyBalance("hard", MapWorld.Mode));
        Assert.False(Quests.IsQuestComplete(1));
    }

    [Fact]
    public void Completing_a_quest_point_raises_the_point_event_after_the_presentation_and_an_expedition_point_only_logs()
    {
        _world.Complete(1, 2);
        _world.Give("shard", 3);
        Action? finishPresentation = null;
        // The done callback is kept instead of called, which lets the test look at the moment
        // between hand-in and end of presentation.
        Quests.ShowChestReward = (_, _, done) => finishPresentation = done;
        var points = new List<int>();
        MapManager.OnPOICompleted += points.Add;
        bool called = false;

        // The argument is a point id: point 2 carries quest 1. The quest was never opened, so
        // completing does not depend on it being active, and the result is back before the
        // presentation ends.
        Assert.NotNull(Map.Complete(2, () => called = true));
        Assert.Empty(points);
        finishPresentation!();
        Assert.Equal([2], points);
        Assert.True(called);

        // For an expedition point null is the normal answer and only a log line is written.
        Assert.Null(Map.Complete(3, null));
        Assert.Contains(_world.Economy.Logs, l => l.Message.Contains("completing expedition through map", StringComparison.Ordinal));
    }
}
