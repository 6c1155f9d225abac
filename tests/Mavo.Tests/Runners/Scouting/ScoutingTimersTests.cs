/*
 * Checks when the scouting timers raise their static events. World() builds a ScoutingWorld whose
 * refresh period of 600 seconds starts now. Each test then arms timers, moves the wall clock and
 * counts raises in a local closure. AdvanceWallClock only moves time, and a delay that has come
 * due raises in the next Host.Step, so the two calls go in that order. Dispose releases the world
 * that World() left in the field.
 */
using OrvantaSdk;

namespace Mavo.Tests.Runners.Scouting;

/// <summary>The refresh timer and the quest timers: cancellable delays whose continuations run in a frame.</summary>
public sealed class ScoutingTimersTests : IDisposable
{
    private ScoutingWorld? _world;

    public void Dispose() => _world?.Dispose();

    private ScoutingWorld World()
    {
        var world = _world = new ScoutingWorld(quests: """[ { "Id": "q_a", "Expedition": 1, "Duration": 100 }, { "Id": "q_b", "Expedition": 1, "Duration": 100 } ]""",
            rewards: """[ { "Expedition": 1, "Weight": 1, "Reward": { "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "chest_rare", "Amount": 1 } } ]""");
        world.Player.SetTimer(RunnersManager.SCOUTING_REFRESH_LIST_TIMER, world.Economy.Now, ScoutingWorld.Mode, false);
        return world;
    }

    [Fact]
    public void A_delay_replaced_by_a_newer_one_does_nothing_and_the_newer_one_raises_in_a_frame()
    {
        var world = World();
        int ready = 0;
        RunnersManager.OnScoutingQuestsReadyToReset += () => ready++;
        world.Runners.UpdateScoutingTimer();
        world.Economy.Host.AdvanceWallClock(300);
        world.Economy.Host.Step();
        world.Player.SetTimer(RunnersManager.SCOUTING_REFRESH_LIST_TIMER, world.Economy.Now, ScoutingWorld.Mode, false);
        world.Runners.UpdateScoutingTimer();

        // The clock now stands at 700. The first delay was due at 600 and its replacement, started
        // at 300, is due at 900, so a raise here would come from the replaced one.
        world.Economy.Host.AdvanceWallClock(400);   // past the first delay's end
        world.Economy.Host.Step(2);
        Assert.Equal(0, ready);

        world.Economy.Host.AdvanceWallClock(250);
        Assert.Equal(0, ready);   // nothing runs between frames
        world.Economy.Host.Step();
        Assert.Equal(1, ready);
    }

    [Fact]
    public void A_period_already_over_raises_at_once_and_before_the_tutorial_nothing_is_armed()
    {
        var world = World();
        int ready = 0;
        RunnersManager.OnScoutingQuestsReadyToReset += () => ready++;
        // A start 600 seconds back uses up the whole period, so the event comes inside
        // UpdateScoutingTimer, with no Step.
        world.Player.SetTimer(RunnersManager.SCOUTING_REFRESH_LIST_TIMER, world.Economy.Now - 600, ScoutingWorld.Mode, false);
        world.Runners.UpdateScoutingTimer();
        Assert.Equal(1, ready);

        // The period is still over, so only the tutorial check can keep the count at 1.
        world.TutorialDone = false;
        world.Runners.UpdateScoutingTimer();
        Assert.Equal(1, ready);
    }

    [Fact]
    public void Loading_the_runners_again_re_arms_the_timers_of_started_quests()
    {
        var world = World();
        world.Runners.SetUpScoutingQuestList();
        world.Runners.AssignRunnersToScoutingQuest(world.Runners.GetAssignedQuests()[0], ["rex"]);
        world.Runners.ResetAssignedQuests();
        world.Runners.LoadRunnersData();   // as a game-mode change does
        int ready = 0;
        RunnersManager.OnQuestReadyToComplete += () => ready++;

        // One second past the quests' Duration of 100, so one Step finds both delays due.
        world.Economy.Host.AdvanceWallClock(101);
        world.Economy.Host.Step();
        Assert.Equal(2, ready);   // the timer of the first start and the one the loading armed
        Assert.Equal(2, world.Runners.GetAssignedQuests().Count);
    }
}
