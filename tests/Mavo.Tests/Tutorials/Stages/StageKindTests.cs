/*
 * Runs stage kinds in the tutorial machinery of a StageRig, one named row of s_cases at a time.
 * The theory resets the shared s_heard and s_firstRun, hands Dress and Arrange to the rig, starts
 * the stage, lets a second pass, runs Act and compares the outcome before Check. Rows that test an
 * event subscribe in Arrange and write what they hear to s_heard for Check to read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// Each stage kind inside the real tutorial machinery, one row a case: the world is arranged, the stage is
/// asked for as a trigger does, and it ends completed, skipped or still waiting with its effect checked.
/// </summary>
public sealed class StageKindTests
{
    /// <summary>A row: how the stage panel is dressed, what the world holds first, what happens once shown, the outcome and its check.</summary>
    private sealed record Case(Action<GameObject> Dress, string Outcome, Action<StageRig>? Arrange = null, Action<StageRig>? Act = null, Action<StageRig>? Check = null);

    /// <summary>
    /// Checks compare the whole list, so an event raised twice or in the wrong order fails, as does
    /// one that should not come at all.
    /// </summary>
    private static readonly List<string> s_heard = new();
    /// <summary>
    /// Static so that a row's Arrange and Check see the same object, which lets them tell a changed
    /// copy from the run itself. The theory makes a new one for each case.
    /// </summary>
    private static RunModel s_firstRun = new();

    /// <summary>
    /// Rows without an Act are finished by the stage itself or, when they expect waiting, show that
    /// nothing ends it.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["unlocked slots are told the run setup on the next frame"] = new(
            go => go.AddComponent<SetRunUnlockedSlotsAmountStage>().UnlockedRunnersSpace = 2, "completed",
            Arrange: _ => SetRunUnlockedSlotsAmountStage.ChangeUnlockedSlotsInRunSetup += n => s_heard.Add("slots " + n),
            Check: _ => Assert.Equal(["slots 2"], s_heard)),
        ["run setup buttons are held after the delay"] = new(
            go => { var s = go.AddComponent<BlockButtonsRunSetupStage>(); (s.BlockRunButton, s.BlockBackButton, s.Delay) = (true, false, 0.5f); }, "completed",
            Arrange: _ => BlockButtonsRunSetupStage.BlockRunSetupButtonsEvent += (run, back) => s_heard.Add($"run {run} back {back}"),
            Check: _ => Assert.Equal(["run True back False"], s_heard)),
        ["runner card taps are held"] = new(
            go => go.AddComponent<BlockClickOnRunnerGridStage>().BlockClick = true, "completed",
            Arrange: _ => BlockClickOnRunnerGridStage.BlockClickEvent += b => s_heard.Add("block " + b),
            Check: _ => Assert.Equal(["block True"], s_heard)),
        ["the run team is emptied"] = new(
            go => go.AddComponent<ClearTeamStage>(), "completed",
            Arrange: r => r.Runners.SaveTeam([r.Runners.GetRunnerUserModel("Vera_Quillon")!]),
            Check: r =>
            {
                Assert.Empty(r.Runners.TeamRunners);
                // The stored team must be empty too, not just the one in memory.
                Assert.Equal("[]", r.Economy.Player.GetFromPlayerData(RunnersManager.TEAM_KEY, GameModeManager.CurrentGameMode));
            }),
        ["worn gear is taken off"] = new(
            go => { var s = go.AddComponent<RemoveGearStage>(); (s.Runner, s.Slot) = ("Odo_Brackwater", GearSlot.Head); }, "completed",
            Arrange: r =>
            {
                r.Runners.GetRunnerUserModel("Odo_Brackwater")!.HeadId = "hat_1";
                RunnersManager.OnGearUpdated += n => s_heard.Add("gear " + n);
            },
            Check: r =>
            {
                // Both the slot and the event are checked, because listeners learn of the change
                // only through the event.
                Assert.Null(r.Runners.GetRunnerGear("Odo_Brackwater", GearSlot.Head));
                Assert.Equal(["gear Odo_Brackwater"], s_heard);
            }),
        ["an empty gear slot changes nothing"] = new(
            go => { var s = go.AddComponent<RemoveGearStage>(); (s.Runner, s.Slot) = ("Odo_Brackwater", GearSlot.Boots); }, "completed",
            Arrange: r =>
            {
                // The head is dressed while the stage asks for the boots, so the hat staying on
                // shows that only the named slot is touched.
                r.Runners.GetRunnerUserModel("Odo_Brackwater")!.HeadId = "hat_1";
                RunnersManager.OnGearUpdated += n => s_heard.Add("gear " + n);
            },
            Check: r =>
            {
                Assert.Equal("hat_1", r.Runners.GetRunnerGear("Odo_Brackwater", GearSlot.Head));
                Assert.Empty(s_heard);
            }),
        ["the scripted first run changes a copy of the run"] = new(
            go => go.AddComponent<OverrideRunStage>(), "completed",
            Arrange: r => RunHelper.SetRun(s_firstRun, () => null, null, "mine"),
            Check: r =>
            {
                var run = RunHelper.ActiveRun!;
                // The stage must swap in a copy; writing to the given run would change the
                // caller's object.
                Assert.NotSame(s_firstRun, run);
                // The damage is one more than the highest health in the team: with 10, 12 and 9 it
                // would be 13, enough to exceed any of the three. Health is worked out for the
                // changed run, as the stage's own figure must match it.
                double strongest = StageRig.Team.Max(n => r.Runners.GetHpForRun(n, r.Runners.GetRunnerUserModel(n), run, false));
                Assert.Equal(strongest + 1d, run.MonkeyDamage);
                Assert.Equal((10d, 10d, 5d), (run.TrapDifficulty, run.TrapDamage, run.MonkeyDamageInterval));
                // The given run keeps the four values the theory set. They all differ, so a value
                // copied to the wrong field would show.
                Assert.Equal((2d, 3d, 4d, 60d), (s_firstRun.MonkeyDamage, s_firstRun.TrapDamage, s_firstRun.TrapDifficulty, s_firstRun.MonkeyDamageInterval));
                Assert.Equal(StageRig.Team, r.Runners.TeamRunners);
                Assert.Equal("mine", RunHelper.Site);
            }),
        ["the scripted first run without its team leaves the run alone"] = new(
            go => go.AddComponent<OverrideRunStage>(), "completed",
            Arrange: r =>
            {
                // With one of the three gone the scripted team cannot be formed, and the stage
                // must complete without touching the run.
                r.Runners.UserRunners.RemoveAll(u => u.RunnerName == "Tobin_Greaves");
                RunHelper.SetRun(s_firstRun, () => null, null, null);
            },
            Check: r =>
            {
                // The same object, not an equal copy, is still active.
                Assert.Same(s_firstRun, RunHelper.ActiveRun);
                Assert.Equal(2d, s_firstRun.MonkeyDamage);
                // The warning lists the whole team expected, not just the missing runner.
                Assert.True(r.Warned("Odo_Brackwater, Vera_Quillon, Tobin_Greaves"));
            }),
        ["a drag with fewer than three runners in the team lets the switch stage go"] = new(
            go => go.AddComponent<SwitchRunnerStage>(), "completed",
            Act: _ => RaiseEndDrag(),
            Check: r => Assert.True(r.Warned("expects three runners"))),
        ["the switch stage waits for a drag"] = new(go => go.AddComponent<SwitchRunnerStage>(), "waiting"),
        ["an ended scouting quest completes the wait"] = new(
            go => go.AddComponent<WaitScoutingQuestStage>(), "completed",
            Arrange: r => r.Runners.GetAssignedQuests().Add(new ScoutingQuestModel { Id = "q", Duration = 0, StartTime = TimeNow() })),
        ["a running scouting quest keeps the wait"] = new(
            go => go.AddComponent<WaitScoutingQuestStage>(), "waiting",
            Arrange: r => r.Runners.GetAssignedQuests().Add(new ScoutingQuestModel { Id = "q", Duration = 3600, StartTime = TimeNow() })),
        ["no scouting quest is logged and waited on"] = new(
            go => go.AddComponent<WaitScoutingQuestStage>(), "waiting",
            Check: r => Assert.True(r.Warned("none is assigned"))),
        ["a set player flag skips the tutorial"] = new(
            go => go.AddComponent<CheckSaveToSkipStage>().FlagName = "didIt", "skipped",
            Arrange: r => r.Economy.Player.SetFlag("didIt", true, GameModeManager.CurrentGameMode)),
        ["an unset player flag completes"] = new(go => go.AddComponent<CheckSaveToSkipStage>().FlagName = "didIt", "completed"),
        ["the named dialog on top is closed"] = new(
            go => go.AddComponent<CheckDialogAndClose>().DialogName = "Other", "completed",
            Arrange: r => r.ShowMain("Other"),
            Check: r => Assert.Null(r.OnTopOfMain)),
        ["another dialog on top stays"] = new(
            go => go.AddComponent<CheckDialogAndClose>().DialogName = "TaskInfoDialog", "completed",
            Arrange: r => r.ShowMain("Other"),
            Check: r => Assert.Equal("Other", r.OnTopOfMain)),
        ["a back request goes to the named manager"] = new(
            go => go.AddComponent<PanelBackTutorialStage>().PanelManagerId = 0, "completed",
            Arrange: r => r.ShowMain("Other"),
            Check: r => Assert.Null(r.OnTopOfMain)),
        ["the top panel's scroll view is scrolled half-way"] = new(
            go => go.AddComponent<ScrollShopStage>(), "completed",
            Arrange: r =>
            {
                r.ShowMain("Other");
                var view = GameObject.CreateUI("View", r.Main.GetActivePanel()!.PanelGO!.Transform);
                view.RectTransform.SizeDelta = new Vector2(400f, 400f);
                var content = GameObject.CreateUI("Content", view.Transform);
                // Content 2000 high in a view of 400 leaves 1600 to scroll, so half-way is 800
                // down. Content no taller than the view would leave nothing to scroll.
                content.RectTransform.SizeDelta = new Vector2(400f, 2000f);
                var scroll = view.AddComponent<ScrollRect>();
                scroll.Content = content.RectTransform;
                scroll.Horizontal = false;
            },
            Check: r => Assert.Equal(0.5f, r.Main.GetActivePanel()!.PanelGO!.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition, 3)),
        ["the task detail already open completes"] = new(
            go => go.AddComponent<OpenTaskInfoDialogStage>().TaskId = 7, "completed",
            Arrange: r => r.ShowMain("TaskInfoDialog")),
        ["no active task of the id opens nothing and waits"] = new(
            go => go.AddComponent<OpenTaskInfoDialogStage>().TaskId = 7, "waiting",
            Check: r => Assert.Null(r.OnTopOfMain)),
    };

    public static TheoryData<string> Cases() => new(s_cases.Keys);

    /// <summary>
    /// Quest rows start their quest at this moment on the server clock: a duration of 0 is over at
    /// once, while 3600 has not run out when the outcome is read.
    /// </summary>
    private static long TimeNow() => OrvantaSdk.Helpers.TimeHelper.GetTimeInServer();

    /// <summary>
    /// Stands in for the end of a drag in the run setup without opening that dialog. The event is a
    /// private static field found by name, so renaming it breaks this at run time and not at
    /// compile time. With no listener nothing happens.
    /// </summary>
    private static void RaiseEndDrag()
    {
        var raise = typeof(RunSetupDialog).GetField("s_onEndDrag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        ((Engine.WorldEvent<Action>)raise).Value?.Invoke();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stage_kind_runs_inside_the_tutorial_machinery(string name)
    {
        var row = s_cases[name];
        // Both resets come before the rig is built, because Arrange is given to its constructor
        // and may use either of them.
        s_heard.Clear();
        s_firstRun = new RunModel { Id = 1, MonkeyDamage = 2, TrapDamage = 3, TrapDifficulty = 4, MonkeyDamageInterval = 60, HasMonkey = true };
        using var rig = new StageRig(row.Dress, row.Arrange);
        rig.Start();
        // Covers the stages that act on the next frame and the one with a delay of half a second,
        // so Act and Check find their effect in place.
        rig.Host.StepSeconds(1);
        row.Act?.Invoke(rig);
        // Lets panels finish opening or closing before the outcome and the top panel are read.
        rig.Panels.Settle();
        Assert.Equal(row.Outcome, rig.Outcome);
        row.Check?.Invoke(rig);
        // A waiting stage rightly keeps its panel, so only ended ones must have given it up.
        if (row.Outcome != "waiting") Assert.False(rig.TutorialPanels.GetActivePanel() ?.PanelName == rig.Stage, "the stage panel stayed up");
    }
}
