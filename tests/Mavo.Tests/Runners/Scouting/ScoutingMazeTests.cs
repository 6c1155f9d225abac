/*
 * Plays the scouting maze with fixed random draws: keys are spent on doors, good doors put a chest
 * in the bag, and ending the run turns the bag into chest items. Opening a door does not move the
 * player up; the caller does that with SetScoutingFloor after a success and finishes with
 * EndScoutingRun. Floor and bag are kept in player data, so tests seed or inspect them there, and
 * luck is seeded there too. Before the tutorial is done, door outcomes are fixed, floors are not
 * stored and the run stays active after its end.
 */
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Scouting;

/// <summary>The maze's keys, doors, floors, bag and the end of a run.</summary>
public sealed class ScoutingMazeTests : IDisposable
{
    private ScoutingWorld? _world;

    public void Dispose() => _world?.Dispose();

    private ScoutingWorld World(bool tutorialDone = true) => _world = new ScoutingWorld(tutorialDone);

    [Fact]
    public void One_key_on_floor_1_opens_a_good_door_then_no_key_changes_nothing()
    {
        var world = World();
        world.GiveKeys(1);
        int opened = 0;
        RunnersManager.OnOpenDoorInMaze += () => opened++;
        // The first draw decides the door and the second the chest. 0.99 would fail on a higher
        // floor, so the success below shows that floor 1 opens regardless.
        world.Draws(0.99f, 0.5f);

        // The return value tells whether a key could be spent, and the out parameter whether the
        // door was good. A bad door therefore still returns true.
        Assert.True(world.Runners.TryPickAScoutingDoor(out bool success, out var rarity));
        Assert.True(success);
        Assert.Equal(RarityType.COMMON, rarity);
        // The bag stores rarities as numbers: 1 for common, 2 for rare, 3 for epic.
        Assert.Equal([1], world.Runners.GetScoutingBag());
        Assert.Equal(0, world.Balance(RunnersManager.SCOUTING_DOOR_KEY));

        Assert.False(world.Runners.TryPickAScoutingDoor(out success, out _));
        Assert.False(success);
        Assert.Equal([1], world.Runners.GetScoutingBag());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Before_the_tutorial_three_keys_give_good_good_bad_whatever_the_draws()
    {
        var world = World(tutorialDone: false);
        world.GiveKeys(3);
        // Moves off floor 1, where doors open anyway, so that the two successes can only come from
        // the tutorial's fixed sequence.
        world.Player.SetCounter(RunnersManager.SCOUTING_CURRENT_FLOOR_KEY, 2, ScoutingWorld.Mode, false);
        var outcomes = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            world.Draws(0.99f, 0f);   // past floor 1 a 0.99 fails with the base luck
            Assert.True(world.Runners.TryPickAScoutingDoor(out bool success, out _));
            outcomes.Add(success);
        }
        Assert.Equal([true, true, false], outcomes);
        // The third door is bad and adds nothing, so three keys leave two chests.
        Assert.Equal([2, 2], world.Runners.GetScoutingBag());
    }

    /// <summary>
    /// Weights are given as common, rare, epic, legendary. With four weights of 1, a draw of 0.6 is
    /// 2.4 out of 4 and falls in the third share, epic. Zero weights are skipped even at a draw of
    /// 0, while weights that are all zero, or a draw of exactly 1.0, end in COMMON.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0.0f, RarityType.EPIC)]
    [InlineData(0f, 0f, 5f, 0f, 0.99f, RarityType.EPIC)]
    [InlineData(0f, 0f, 0f, 0f, 0.5f, RarityType.COMMON)]
    [InlineData(1f, 1f, 1f, 1f, 0.6f, RarityType.EPIC)]
    [InlineData(1f, 1f, 1f, 1f, 1.0f, RarityType.COMMON)]
    public void The_chest_follows_the_floors_weights(float common, float rare, float epic, float legendary, float draw, RarityType expected)
    {
        var world = World();
        // Replaces the first floor, which is where a new world starts.
        world.Runners.ScoutingDoorsChances.Doors[0] = ScoutingWorld.Floor(1, common, rare, epic, legendary);
        world.GiveKeys(1);
        world.Draws(0f, draw);
        Assert.True(world.Runners.TryPickAScoutingDoor(out bool success, out var rarity));
        Assert.True(success);
        Assert.Equal(expected, rarity);
    }

    /// <summary>
    /// Without luck the limit is 0.33 and the comparison is strict: 0.32 opens and 0.33 does not. A
    /// luck counter of 1 lifts the limit above 0.99.
    /// </summary>
    [Theory]
    [InlineData(0, 0.32f, true)]
    [InlineData(0, 0.33f, false)]
    [InlineData(1, 0.99f, true)]
    public void Past_floor_1_the_luck_decides(int luck, float draw, bool expected)
    {
        var world = World();
        world.Player.SetCounter(RunnersManager.PLAYER_LUCK_KEY, luck, ScoutingWorld.Mode, false);
        world.Player.SetCounter(RunnersManager.SCOUTING_CURRENT_FLOOR_KEY, 3, ScoutingWorld.Mode, false);
        world.GiveKeys(1);
        world.Draws(draw, 0.5f);
        Assert.True(world.Runners.TryPickAScoutingDoor(out bool success, out var rarity));
        Assert.Equal(expected, success);
        // After a bad door the rarity is COMMON as a mere default; the empty bag shows that no
        // chest came with it.
        Assert.Equal(expected ? RarityType.EPIC : RarityType.COMMON, rarity);
        Assert.Equal(expected ? [3] : new List<int>(), world.Runners.GetScoutingBag());
    }

    [Fact]
    public void The_floor_stops_at_the_top_and_is_stored_only_after_the_tutorial()
    {
        var world = World();
        // Five steps from floor 1 would reach 6, but the world has three floors, so the floor
        // stays at 3.
        for (int i = 0; i < 5; i++) world.Runners.SetScoutingFloor();
        Assert.Equal(3, world.Runners.GetScoutingFloor());
        Assert.Equal(3, world.Player.GetCounter(RunnersManager.SCOUTING_CURRENT_FLOOR_KEY, ScoutingWorld.Mode, 1));

        world.Runners.ResetScoutingFloor();
        world.TutorialDone = false;
        world.Runners.SetScoutingFloor();
        // Before the tutorial ends the step from 1 to 2 happens in memory, while the stored
        // counter keeps the 1 left by the reset.
        Assert.Equal(2, world.Runners.GetScoutingFloor());
        Assert.Equal(1, world.Player.GetCounter(RunnersManager.SCOUTING_CURRENT_FLOOR_KEY, ScoutingWorld.Mode, 1));
    }

    [Fact]
    public void The_end_of_a_run_grants_the_bag_as_chests_and_resets_the_run()
    {
        var world = World();
        // Written after the world has loaded, so the end of the run must read the bag from player
        // data at that moment.
        world.Player.SetPlayerData(RunnersManager.SCOUTING_DOORS_BAG_KEY, new DataUpdateModel("[1,3,1]", false), ScoutingWorld.Mode, null);
        world.Runners.SetScoutingFloor();
        world.Runners.SetScoutingFloor();

        var result = world.Runners.EndScoutingRun(out var rarity);

        Assert.NotNull(result);
        // The rarity reported is the best in the bag, not the last: 1, 3, 1 gives epic.
        Assert.Equal(RarityType.EPIC, rarity);
        Assert.Equal(2, world.Balance("chest_common"));
        Assert.Equal(1, world.Balance("chest_epic"));
        Assert.Equal(0, world.Balance("head_1"));
        // Assert.All passes on an empty list, which is why the next line requires at least one
        // transaction.
        Assert.All(world.Economy.Analytics.Transactions, t => Assert.Equal(RunnersManager.MAZE_DOORS_ORIGIN, t.Origin));
        Assert.NotEmpty(world.Economy.Analytics.Transactions);
        var ended = Assert.Single(world.Economy.Analytics.Events, e => e.Name == "MazeEnded");
        // The event carries the floor reached, so it has to be recorded before the floor goes back
        // to 1.
        Assert.Equal(3, ended.Data["Floor"]);
        Assert.Equal(1, world.Player.GetCounter(RunnersManager.SCOUTING_CURRENT_FLOOR_KEY, ScoutingWorld.Mode, 1));
        Assert.Equal(1, world.Runners.GetScoutingFloor());
        Assert.Equal(string.Empty, world.Saved(RunnersManager.SCOUTING_DOORS_BAG_KEY));
        Assert.False(world.Runners.IsScoutingRunActive());

        world.Runners.StartScoutingRun();
        Assert.True(world.Runners.IsScoutingRunActive());
    }

    [Fact]
    public void Before_the_tutorial_the_end_adds_head_1_and_the_run_stays_active()
    {
        var world = World(tutorialDone: false);
        world.Player.SetPlayerData(RunnersManager.SCOUTING_DOORS_BAG_KEY, new DataUpdateModel("[2]", false), ScoutingWorld.Mode, null);
        Assert.NotNull(world.Runners.EndScoutingRun(out var rarity));
        Assert.Equal(RarityType.RARE, rarity);
        Assert.Equal(1, world.Balance("chest_rare"));
        Assert.Equal(1, world.Balance("head_1"));
        Assert.True(world.Runners.IsScoutingRunActive());
    }

    [Fact]
    public void An_empty_bag_grants_nothing_but_still_ends_the_run()
    {
        var world = World();
        // The result is null because there is nothing to grant, yet the event is sent and the run
        // is closed as usual.
        Assert.Null(world.Runners.EndScoutingRun(out _));
        Assert.Empty(world.Economy.Analytics.Transactions);
        Assert.Single(world.Economy.Analytics.Events, e => e.Name == "MazeEnded");
        Assert.False(world.Runners.IsScoutingRunActive());
    }

    [Fact]
    public void A_run_climbs_on_good_doors_until_a_bad_one_then_the_chests_of_the_climb_are_granted()
    {
        var world = World();
        world.GiveKeys(5);
        // A good door uses two draws and a bad one a single draw, because no chest is drawn: 3 × 2
        // + 1 = 7.
        world.Draws(0.9f, 0.5f, 0.1f, 0.5f, 0.1f, 0.5f, 0.9f);   // floor 1 always opens; then luck 0.33 against 0.1, 0.1, 0.9
        var outcomes = new List<bool>();
        bool success;
        do
        {
            Assert.True(world.Runners.TryPickAScoutingDoor(out success, out _));
            outcomes.Add(success);
            // The climb is the caller's step. Without it the loop would stay on floor 1, where
            // doors open until the keys run out.
            if (success) world.Runners.SetScoutingFloor();
        }
        while (success);

        Assert.Equal([true, true, true, false], outcomes);
        Assert.Equal([1, 2, 3], world.Runners.GetScoutingBag());
        var result = world.Runners.EndScoutingRun(out var rarity);
        Assert.Equal(RarityType.EPIC, rarity);
        Assert.Equal([("chest_common", 1), ("chest_rare", 1), ("chest_epic", 1)], result!.Items.Select(i => (i.Name, i.AmountRemaining)));
        // Four doors were tried, the bad one included, so one of the five keys is left.
        Assert.Equal(1, world.Balance(RunnersManager.SCOUTING_DOOR_KEY));
        Assert.Empty(world.Runners.GetScoutingBag());
    }
}
