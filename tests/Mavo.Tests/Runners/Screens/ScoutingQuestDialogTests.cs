/*
 * Plays the runner-pick dialog of a scouting quest through its own click handlers and reads back
 * the open slots, the pool, the type marks and the assign button. Open starts the game, replaces
 * the owned runners and shows the dialog for a given quest; Tap and Slots then drive and read that
 * same instance. Later Populate calls reuse the open dialog for another quest or a fresh look at
 * the pool. One TestWorld is shared by the helpers and disposed after the test.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Panels;
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The runner pick of a scouting quest in the shipped game: slots by tier, the pool without busy runners, type marks and the assign button.</summary>
public sealed class ScoutingQuestDialogTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The owned runners are replaced before the panel is shown, so the pool holds just those the
    /// test names. Populate runs in the show callback, and a second of game time passes before the
    /// dialog is fetched as the active panel of manager 0.
    /// </summary>
    private RunnersScoutingQuestDialog Open(ScoutingQuestModel quest, params (string Name, int Tier, int Level)[] owned)
    {
        ShippedGame.StartUp(_world);
        var runners = RunnersManager.Instance!;
        runners.UserRunners.Clear();
        foreach (var (name, tier, level) in owned) runners.UserRunners.Add(new RunnerUserModel { RunnerName = name, Tier = tier, Level = level });
        PanelsEvents.ShowPanel(RunnersScoutingQuestDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnersScoutingQuestDialog>()?.Populate(quest, null), null, 0);
        _world.Host.StepSeconds(1);
        return AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<RunnersScoutingQuestDialog>()!;
    }

    /// <summary>
    /// Goes through the pool cell even for a picked runner. Single throws when the runner is
    /// missing from the pool or listed twice, so a wrong pool fails here.
    /// </summary>
    private static void Tap(RunnersScoutingQuestDialog dialog, string runner)
    {
        var cell = dialog.RunnersPool.Single(c => c.RunnerName == runner);
        dialog.RunnerGIClicked(cell, cell.Model!);
    }

    /// <summary>
    /// Tiers of the slots still open, in the dialog's order; a filled slot drops out of the array.
    /// </summary>
    private static int[] Slots(RunnersScoutingQuestDialog dialog) => dialog.OpenSlots.Select(s => s.CurrentTier).ToArray();

    [Fact]
    public void Slots_go_highest_tier_first_and_a_tap_fills_the_best_slot_the_runner_can_fill()
    {
        var quest = new ScoutingQuestModel { Id = "q1_ruins_1", Duration = 60, RequiredStars = [1, 3] };
        var dialog = Open(quest, ("Ari", 2, 1), ("Bako", 4, 1), ("Cira", 1, 1));
        // Stars given as [1, 3] come back as [3, 1].
        Assert.Equal([3, 1], Slots(dialog));
        // With the levels at 1 the keys are 401 for Bako, 201 for Ari and 101 for Cira.
        Assert.Equal(["Bako", "Ari", "Cira"], dialog.RunnersPool.Select(c => c.RunnerName));   // Level + 100 × Tier, highest first

        Tap(dialog, "Ari");                                 // tier 2: only the tier-1 slot takes it
        Assert.Equal([3], Slots(dialog));
        Assert.False(dialog.RunnersPool.Single(c => c.RunnerName == "Cira").Valid);
        Tap(dialog, "Cira");                                // tier 1 with only a tier-3 slot open: nothing
        Assert.Equal(["Ari"], dialog.Selected.Select(c => c.RunnerName));
        Tap(dialog, "Bako");
        Assert.Empty(Slots(dialog));
        Assert.True(dialog.AssignButton!.Interactable);

        var picked = dialog.Selected.Single(c => c.RunnerName == "Bako");
        dialog.RunnerGIClicked(picked, picked.Model!);      // release: its tier-3 slot comes back among the open slots
        Assert.Equal([3], Slots(dialog));
        Assert.False(dialog.RunnersPool.Single(c => c.RunnerName == "Bako").SelectionCover!.ActiveSelf);
        Assert.False(dialog.AssignButton.Interactable);
        Tap(dialog, "Ari");                                 // a tap on a picked runner's pool cell releases it too
        Assert.Equal([3, 1], Slots(dialog));
        Assert.Empty(dialog.Selected);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// All four runners are tier 1 and all three slots ask for tier 1, so tier never blocks a pick
    /// and only the types decide. Ari, Bako and Cira fill every slot but bring one clever runner,
    /// so one mark stays unmet and the button is off. Swapping Cira for Dovav meets both.
    /// </summary>
    [Fact]
    public void Two_clever_types_need_two_different_clever_runners_and_no_type_needs_only_the_slots()
    {
        var quest = new ScoutingQuestModel { Id = "q1_cave_2", Duration = 60, RequiredStars = [1, 1, 1], RequiredTypes = [(int)CLEVER, (int)CLEVER] };
        var dialog = Open(quest, ("Ari", 1, 5), ("Bako", 1, 4), ("Cira", 1, 3), ("Dovav", 1, 2));
        Tap(dialog, "Ari");
        Tap(dialog, "Bako");
        Tap(dialog, "Cira");
        Assert.Equal([true, false], dialog.Types.Select(t => t.IsMet));
        Assert.False(dialog.AssignButton!.Interactable);
        // The slots are full, so Cira has to be released before Dovav can be picked.
        var cira = dialog.Selected.Single(c => c.RunnerName == "Cira");
        dialog.RunnerGIClicked(cira, cira.Model!);
        Tap(dialog, "Dovav");
        Assert.Equal([true, true], dialog.Types.Select(t => t.IsMet));
        Assert.True(dialog.AssignButton.Interactable);

        // Populating the open dialog with another quest drops the earlier picks, and without
        // required types one runner in the one slot is enough.
        dialog.Populate(new ScoutingQuestModel { Id = "q1_peak_4", Duration = 60, RequiredStars = [1] }, null);
        Assert.Empty(dialog.Selected);
        Tap(dialog, "Cira");
        Assert.True(dialog.AssignButton.Interactable);
    }

    [Fact]
    public void A_runner_on_a_started_quest_is_left_out_until_its_time_is_up_even_before_the_claim()
    {
        var quest = new ScoutingQuestModel { Id = "q1_peak_4", Duration = 60, RequiredStars = [1] };
        var dialog = Open(quest, ("Ari", 1, 1), ("Bako", 1, 1));
        var busy = new ScoutingQuestModel { Id = "q1_ruins_1", Expedition = 1, Duration = 600, RequiredStars = [1] };
        var runners = RunnersManager.Instance!;
        // The quest joins the assigned list before Ari is put on it, and the dialog is populated
        // again because its pool was built while Ari was free.
        runners.GetAssignedQuests().Add(busy);
        runners.AssignRunnersToScoutingQuest(busy, ["Ari"]);
        dialog.Populate(quest, null);
        Assert.Equal(["Bako"], dialog.RunnersPool.Select(c => c.RunnerName));

        // One second past the 600 of the busy quest. Nobody claims it, so it is still in the
        // assigned list while Ari is back in the pool.
        _world.Host.AdvanceWallClock(601);
        _world.Host.Step();
        dialog.Populate(quest, null);
        Assert.Equal(["Ari", "Bako"], dialog.RunnersPool.Select(c => c.RunnerName));
        Assert.Contains(busy, runners.GetAssignedQuests());
    }
}
