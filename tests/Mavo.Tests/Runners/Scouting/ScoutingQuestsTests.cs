/*
 * Follows the assigned scouting quests from the configured pool to the claimed reward. Each world
 * is built from small JSON texts for quests, rewards and an optional saved list, with fixed draws
 * where the outcome matters. SetUpScoutingQuestList loads or draws the list,
 * AssignRunnersToScoutingQuest starts a quest, UpdateScoutingQuestTimer replaces the unstarted
 * ones a frame later, and CompleteScoutingQuest claims and removes one. Started quests survive
 * pruning and refreshes and do not count toward the four drawn. Time and frames move only when a
 * test advances the host.
 */
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Scouting;

/// <summary>The scouting quest list: load and prune, the draw, refreshes, timers, start and claim.</summary>
public sealed class ScoutingQuestsTests : IDisposable
{
    /// <summary>
    /// The "$type" entry decides the class of the reward; it is what lets a saved reward read back
    /// as a MavoItemTransaction.
    /// </summary>
    private const string Chest = """{ "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "chest_rare", "Amount": 1 }""";
    private ScoutingWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Has no StartTime, runners or reward, so the same text serves as a configured quest and as a
    /// saved one that was not started.
    /// </summary>
    private static string Quest(string id, int expedition, long duration = 3600) =>
        $$"""{ "Id": "{{id}}", "Expedition": {{expedition}}, "Difficulty": 2, "Duration": {{duration}}, "RequiredStars": [1, 3], "RequiredTypes": [1] }""";

    /// <summary>
    /// Numbers the quests from 1, giving ids such as q_1x1, q_1x2 for expedition 1, so ids stay
    /// distinct across expeditions.
    /// </summary>
    private static string Quests(int expedition, int count, string prefix = "q") =>
        string.Join(",", Enumerable.Range(1, count).Select(i => Quest($"{prefix}_{expedition}x{i}", expedition)));

    /// <summary>
    /// The invariant culture keeps the decimal point; on a machine with a decimal comma a weight
    /// such as 0.5 would otherwise break the JSON.
    /// </summary>
    private static string Reward(int expedition, float weight, string item = "chest_rare") =>
        $$"""{ "Expedition": {{expedition}}, "Weight": {{weight.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "Reward": { "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "{{item}}", "Amount": 1 } }""";

    /// <summary>
    /// The expedition and the saved list are set in the callback so that they are in place for the
    /// manager's first read. A null save leaves the key unset.
    /// </summary>
    private ScoutingWorld World(string quests, string rewards, int expedition = 1, bool tutorialDone = true, string? saved = null) =>
        _world = new ScoutingWorld(tutorialDone, "[" + quests + "]", "[" + rewards + "]", economy =>
        {
            economy.Expeditions.CurrentExpedition = expedition;
            if (saved is not null) economy.Player.SetPlayerData(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY, new DataUpdateModel(saved, false), ScoutingWorld.Mode, null);
        });

    /// <summary>
    /// A StartTime above 0 is what marks the quest as started. The start is passed in so that a
    /// test can place it relative to the world's clock.
    /// </summary>
    private static string Started(string id, int expedition, long startTime, string runner = "rex") =>
        $$"""{ "Id": "{{id}}", "Expedition": {{expedition}}, "Duration": 3600, "StartTime": {{startTime}}, "AssignedRunners": ["{{runner}}"], "Reward": {{Chest}} }""";

    [Fact]
    public void An_unstarted_quest_of_an_earlier_expedition_is_pruned_and_four_new_follow_the_started_ones()
    {
        long now = Mavo.Tests.Economy.EconomyWorld.StartTime;
        // Both quests belong to expedition 2 while the current one is 3, so being started is what
        // separates the one kept from the one dropped.
        string saved = "[" + Started("s_2x9", 2, now) + "," + Quest("u_2x8", 2) + "]";
        var world = World(Quests(3, 5), Reward(3, 1), expedition: 3, saved: saved);

        // Empties the list in memory, so the load that follows works from the saved text.
        world.Runners.ResetAssignedQuests();
        // The result is false although one quest was kept: a list with nothing but started quests
        // still needs a draw.
        Assert.False(world.Runners.LoadAssignedQuests());
        Assert.Equal(["s_2x9"], world.Runners.GetAssignedQuests().Select(q => q.Id));

        world.Runners.SetUpScoutingQuestList();
        var quests = world.Runners.GetAssignedQuests();
        // One started quest plus four new ones; the started one does not take up a place in the
        // draw.
        Assert.Equal(5, quests.Count);
        Assert.Equal("s_2x9", quests[0].Id);
        Assert.All(quests.Skip(1), q => Assert.Equal(3, q.Expedition));
        Assert.Equal(quests.Select(q => q.Id), new ScoutingQuestsReader().Read(world.Saved(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY))!.Select(q => q.Id));
    }

    [Fact]
    public void A_refresh_keeps_the_started_quests_and_draws_four_new_a_frame_later()
    {
        long now = Mavo.Tests.Economy.EconomyWorld.StartTime;
        string saved = "[" + Started("q_1x1", 1, now) + "," + Quest("q_1x2", 1) + "," + Started("q_1x3", 1, now, "ivy") + "," + Quest("q_1x4", 1) + "]";
        // Eight configured quests less the two started leave six candidates, enough for four new
        // ones.
        var world = World(Quests(1, 8), Reward(1, 1), saved: saved);
        world.Runners.SetUpScoutingQuestList();
        bool called = false;

        // The unstarted quests go at once, but the draw and the callback wait for the next frame,
        // which Step() provides. Code that reads the list in between sees the started quests
        // alone.
        world.Runners.UpdateScoutingQuestTimer(() => called = true);
        Assert.Equal(["q_1x1", "q_1x3"], world.Runners.GetAssignedQuests().Select(q => q.Id));
        world.Economy.Host.Step();

        Assert.True(called);
        var quests = world.Runners.GetAssignedQuests();
        Assert.Equal(6, quests.Count);
        Assert.Equal(["q_1x1", "q_1x3"], quests.Take(2).Select(q => q.Id));
        Assert.All(quests.Skip(2), q => { Assert.Equal(0, q.StartTime); Assert.DoesNotContain(q.Id, new[] { "q_1x1", "q_1x3" }); });
        Assert.Equal(4, quests.Skip(2).Select(q => q.Id).Distinct().Count());
        // The refresh restarts the timer from the current time.
        Assert.Equal(world.Economy.Now, world.Runners.GetScoutingQuestTimer());
        Assert.Equal(quests.Select(q => q.Id), new ScoutingQuestsReader().Read(world.Saved(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY))!.Select(q => q.Id));
    }

    /// <summary>
    /// The weights are 1, 0 and 3, a total of 4. A draw of 0.2 gives 0.8 and stays in the first
    /// share, 0.5 gives 2.0 and falls in the third, and 1.0 still ends on the last reward instead
    /// of running past the list.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "chest_common")]
    [InlineData(0.5f, "chest_epic")]
    [InlineData(1.0f, "chest_epic")]
    public void The_reward_is_drawn_by_weight(float u, string expected)
    {
        var world = World(Quest("q_1x1", 1), Reward(1, 1, "chest_common") + "," + Reward(1, 0, "chest_rare") + "," + Reward(1, 3, "chest_epic"));
        // The first draw picks the quest and the second its reward.
        world.Draws(0f, u);
        world.Runners.CreateAssignedQuests();
        var reward = Assert.IsType<MavoItemTransaction>(Assert.Single(world.Runners.GetAssignedQuests()).Reward);
        Assert.Equal(expected, reward.ItemName);

        // The drawn reward is saved with its class, so the next start reads it back rather than as none.
        var saved = Assert.Single(new ScoutingQuestsReader().Read(world.Saved(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY))!);
        Assert.Equal(expected, Assert.IsType<MavoItemTransaction>(saved.Reward).ItemName);
    }

    [Fact]
    public void Fewer_than_four_candidates_are_all_drawn_and_no_reward_draws_nothing()
    {
        // Expedition 1 has three quests and a reward; expedition 2 has five quests but no reward.
        var world = World(Quests(1, 3) + "," + Quests(2, 5), Reward(1, 1));
        world.Runners.CreateAssignedQuests();
        Assert.Equal(3, world.Runners.GetAssignedQuests().Select(q => q.Id).Distinct().Count());

        world.Economy.Expeditions.CurrentExpedition = 2;
        int resets = 0;
        RunnersManager.OnScoutingQuestsReset += () => resets++;
        world.Runners.ResetAssignedQuests();
        world.Runners.CreateAssignedQuests();
        // Without a reward no quest is handed out, even though five fit, and the reset event is
        // not raised because the list did not change.
        Assert.True(world.Runners.AssignedQuestsIsEmpty());
        Assert.Equal(0, resets);
    }

    [Fact]
    public void A_started_quest_is_not_drawn_again_and_the_configuration_is_left_as_it_was()
    {
        var world = World(Quests(1, 5), Reward(1, 1));
        world.Draws(0f, 0f);
        world.Runners.CreateAssignedQuests();
        var first = world.Runners.GetAssignedQuests()[0];
        // Sets the start time and the runners on the assigned quest. The configured quest with the
        // same Id must stay untouched, which is checked further down.
        world.Runners.AssignRunnersToScoutingQuest(first, ["rex", "ivy"]);
        world.Runners.SetUpScoutingQuestList();   // reads the list back from the save
        world.Runners.UpdateScoutingQuestTimer(null);
        world.Economy.Host.Step();

        var quests = world.Runners.GetAssignedQuests();
        Assert.Single(quests, q => q.Id == first.Id);
        // The pool has five quests: the started one and the four others. Drawing the started one
        // again would show up as a repeated Id.
        Assert.Equal(5, quests.Count);
        // Assigned quests have to be separate objects from the configured ones; a shared object
        // would carry its start, runners and reward into later draws.
        Assert.All(world.Runners.ScoutingQuests!, q => { Assert.Equal(0, q.StartTime); Assert.Empty(q.AssignedRunners); Assert.Null(q.Reward); });
        Assert.Equal(["rex", "ivy"], world.Runners.GetBusyScoutingRunners());
    }

    [Fact]
    public void A_started_quest_counts_down_to_zero_then_is_claimed_with_its_reward()
    {
        var world = World(Quests(1, 4), Reward(1, 1));
        world.Runners.SetUpScoutingQuestList();
        var quest = world.Runners.GetAssignedQuests()[0];
        int ready = 0;
        RunnersManager.OnQuestReadyToComplete += () => ready++;

        world.Runners.AssignRunnersToScoutingQuest(quest, ["rex"]);
        // The start time is the current time, so the full duration of 3600 is left.
        Assert.Equal(3600, world.Runners.GetQuestTimeLeft(quest));
        Assert.Single(world.Economy.Analytics.Events, e => e.Name == "MazeQuestStart" && (string)e.Data["Id"] == quest.Id);

        // Moving the clock past the end raises nothing by itself. The ready event comes from the
        // per-frame check, hence the Step() before the count changes.
        world.Economy.Host.AdvanceWallClock(3601);
        Assert.Equal(0, ready);
        world.Economy.Host.Step();
        Assert.Equal(1, ready);
        // One second past the end the time left is 0, not -1.
        Assert.Equal(0, world.Runners.GetQuestTimeLeft(quest));
        // The runner is free again as soon as the time is up, before the quest is claimed.
        Assert.Empty(world.Runners.GetBusyScoutingRunners());

        world.Runners.CompleteScoutingQuest(quest, null);
        Assert.Equal(1, world.Balance("chest_rare"));
        Assert.Contains(world.Economy.Analytics.Transactions, t => t.Origin == RunnersManager.QUEST_MAZE_DOORS_ORIGIN);
        // Claiming removes the quest without drawing another, so four become three until the next
        // refresh.
        Assert.Equal(3, world.Runners.GetAssignedQuests().Count);
        Assert.DoesNotContain(quest.Id, world.Saved(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY));
    }

    [Fact]
    public void A_saved_reward_of_an_unknown_kind_reads_as_none_and_the_quest_can_still_be_claimed()
    {
        long now = Mavo.Tests.Economy.EconomyWorld.StartTime;
        // Start 1 and duration 10 lie far in the past, so the quest is ready to claim. Its reward
        // names a class that is not a reward, while the second quest is well formed.
        string saved = """[ { "Id": "q_1x1", "Expedition": 1, "Duration": 10, "StartTime": 1, "AssignedRunners": ["rex"], "Reward": { "$type": "System.IO.FileInfo, System.IO", "fileName": "x" } },""" +
                       Started("q_1x2", 1, now) + "]";
        var world = World(Quests(1, 4), Reward(1, 1), saved: saved);
        world.Runners.SetUpScoutingQuestList();

        var quests = world.Runners.GetAssignedQuests();
        Assert.Equal(["q_1x1", "q_1x2"], quests.Select(q => q.Id));
        // The unknown class costs the quest its reward but not its place in the list, and the
        // reward of the next quest still reads.
        Assert.Null(quests[0].Reward);
        Assert.IsType<MavoItemTransaction>(quests[1].Reward);
        Assert.Single(world.Economy.Logs, l => l.Message.Contains("System.IO.FileInfo"));

        // With no reward to grant, the claim still takes the quest off the list, so it cannot
        // block a place for good.
        world.Runners.CompleteScoutingQuest(quests[0], null);
        Assert.Equal(["q_1x2"], world.Runners.GetAssignedQuests().Select(q => q.Id));
    }

    [Fact]
    public void Before_the_tutorial_the_list_takes_every_key_draws_expedition_0_and_saves_nothing()
    {
        // The current expedition is 1 and has quests of its own, so finding only expedition 0
        // shows that the tutorial overrides it.
        var world = World(Quests(0, 4) + "," + Quests(1, 4), Reward(0, 1), tutorialDone: false);
        world.GiveKeys(3);
        world.Runners.SetUpScoutingQuestList();
        // Setting up the tutorial's list takes the three keys away, so the tutorial starts from a
        // balance of 0.
        Assert.Equal(0, world.Balance(RunnersManager.SCOUTING_DOOR_KEY));
        Assert.All(world.Runners.GetAssignedQuests(), q => Assert.Equal(0, q.Expedition));
        Assert.Equal(4, world.Runners.GetAssignedQuests().Count);
        Assert.Equal(string.Empty, world.Saved(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY));

        world.GiveKeys(1);
        world.Runners.SetUpScoutingQuestList();   // a list in memory stays as it is
        // The key survives because a list already in memory ends the set-up before keys are taken.
        Assert.Equal(1, world.Balance(RunnersManager.SCOUTING_DOOR_KEY));
    }
}
