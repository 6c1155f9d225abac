/*
 * Puts one highlight target on one of two pooled list cells and checks whether a hand stage picks
 * it up. The table s_cases supplies the rows; its delegates fill the cells through Quest, Runner
 * or Gear and attach the target through Mark. The theory starts the rig, grants a cap, runs the
 * row's set-up, builds both cells, marks one and only then starts the stage. The static s_cap
 * links these steps, so the cap has to be granted before a set-up or a gear cell reads it. An
 * answer must show in three places at once: the stage's target, the target's own flag and the
 * cell's parent.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The highlight targets bound to scouting and gear cells, inside the shipped game's tutorial machinery: two
/// cells of the shipped templates stand in a list, a target of the kind under test is put on one of them, a
/// hand stage is asked for as a trigger does, and the row checks whether the cell was offered and lifted.
/// </summary>
public sealed class CellTargetKindTests
{
    /// <summary>A row: the template of the list's cells, how each is filled, the target put on the cell at <paramref name="Marked"/>, an optional set-up and whether it answers.</summary>
    public sealed record Case(string Template, Action<GameObject, int> Fill, Func<GameObject, TutorialHighlightElement> Target, bool Answers, int Marked = 0, Action? Arrange = null);

    /// <summary>
    /// Id of the cap granted in the running row. The table is built before a cap exists, so the
    /// delegates read this field when they are called instead of capturing a value.
    /// </summary>
    private static string s_cap = string.Empty;

    /// <summary>
    /// Fills a scouting card. The id is one above the index, so cells 0 and 1 get q0_ruins_1 and
    /// q0_ruins_2, while the place targets count from 0.
    /// </summary>
    private static void Quest(GameObject go, int i) => go.GetComponent<RunnersScoutingQuestGridItem>()!.Populate(new ScoutingQuestModel
    {
        Id = "q0_ruins_" + (i + 1),
        Difficulty = 1,
        Duration = 60,
        RequiredStars = [1],
        RequiredTypes = [],
        Reward = new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 10 },
    });

    /// <summary>
    /// Ignores the index, so both cells show the same runner and only their place in the list can
    /// tell them apart.
    /// </summary>
    private static void Runner(GameObject go, int i) => go.GetComponent<FamilyRunnerGridItem>()!.Populate(RunnersManager.Instance!.GetRunnerModel("Ari")!, true, null, null, null);

    /// <summary>Gear cells: the first shows the cap, the second is empty; <paramref name="runnerSlot"/> makes them a runner's own slots.</summary>
    private static Action<GameObject, int> Gear(bool runnerSlot) => (go, i) =>
        go.GetComponent<GearSlotGridItem>()!.Populate(i == 0 ? s_cap : string.Empty, GearSlot.Head, runnerSlot, !runnerSlot, false, null, null);

    /// <summary>
    /// Adds the target and ties it to the tutorial and stage names the rig starts; with other names
    /// a silent row would prove nothing. The row's own settings are applied last, so they can
    /// override these.
    /// </summary>
    private static T Mark<T>(GameObject go, Action<T>? configure = null) where T : TutorialHighlightElement, new()
    {
        var target = go.AddComponent<T>();
        (target.TutorialId, target.StageName, target.TriggerNext) = (ShippedStageRig.Tutorial, ShippedStageRig.Stage, true);
        configure?.Invoke(target);
        return target;
    }

    /// <summary>
    /// Puts the granted cap on a runner. The closing assertion checks the set-up itself, so the row
    /// that expects silence cannot pass merely because the cap was never assigned.
    /// </summary>
    private static void WearCap()
    {
        RunnersManager.Instance!.UnlockRunner("Ari", false, false);
        RunnersManager.Instance.AssignGear(s_cap, "Ari");
        Assert.Equal("Ari", GearManager.WearerOf(GearManager.Piece(s_cap)!));
    }

    /// <summary>
    /// Hands xUnit only the row names, since rows hold delegates, which are not serialisable test
    /// data. The theory looks the row up again by its name.
    /// </summary>
    public static TheoryData<string> Names => new(s_cases.Keys);

    /// <summary>
    /// Most silent rows differ from an answering one in a single respect. For example, both quest
    /// card rows ask for SiblingIndex 1: with Marked 1 the target sits on the second cell and
    /// answers, and with the default Marked 0 it sits on the first and stays silent.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["a quest card answers at its place in the list"] = new(RunnersScoutingDialog.QuestGridItemTemplate, Quest,
            go => Mark<TutorialHighlightScoutingQuest>(go, t => (t.GridItem, t.SiblingIndex) = (go.GetComponent<RunnersScoutingQuestGridItem>(), 1)), true, Marked: 1),
        ["a quest card at another place is silent"] = new(RunnersScoutingDialog.QuestGridItemTemplate, Quest,
            go => Mark<TutorialHighlightScoutingQuest>(go, t => (t.GridItem, t.SiblingIndex) = (go.GetComponent<RunnersScoutingQuestGridItem>(), 1)), false),
        ["a quest runner answers at its place in the list"] = new(RunnersScoutingQuestDialog.RunnerTemplate, Runner,
            go => Mark<TutorialHighlightScoutingRunnerIndex>(go, t => (t.GridItem, t.ChildIndex) = (go.GetComponent<FamilyRunnerGridItem>(), 0)), true),
        ["a quest runner at another place is silent"] = new(RunnersScoutingQuestDialog.RunnerTemplate, Runner,
            go => Mark<TutorialHighlightScoutingRunnerIndex>(go, t => (t.GridItem, t.ChildIndex) = (go.GetComponent<FamilyRunnerGridItem>(), 0)), false, Marked: 1),
        ["a gear choice answers at its place in the list"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearItemIndex>(go, t => (t.GridItem, t.ChildIndex) = (go.GetComponent<GearSlotGridItem>(), 1)), true, Marked: 1),
        ["a runner's own gear slot never answers by its place"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: true),
            go => Mark<TutorialHighlightGearItemIndex>(go, t => (t.GridItem, t.ChildIndex) = (go.GetComponent<GearSlotGridItem>(), 0)), false),
        ["an owned common piece that nobody wears answers"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightNotAssignedGearItem>(go, t => t.GridItem = go.GetComponent<GearSlotGridItem>()), true),
        ["a piece a runner wears is silent"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightNotAssignedGearItem>(go, t => t.GridItem = go.GetComponent<GearSlotGridItem>()), false, Arrange: WearCap),
        ["an empty gear cell is silent"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightNotAssignedGearItem>(go, t => t.GridItem = go.GetComponent<GearSlotGridItem>()), false, Marked: 1),
        ["the hat choice answers while the hat runner has none"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearHeadSlot>(go, t => t.GridItem = go.GetComponent<GearSlotGridItem>()), true),
        ["the hat choice that waits for a pick is silent before one"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearHeadSlot>(go, t => (t.GridItem, t.ItemSelected) = (go.GetComponent<GearSlotGridItem>(), true)), false),
        ["the hat target for a worn hat is silent while none is worn"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearHeadSlot>(go, t => (t.GridItem, t.HatEquipped) = (go.GetComponent<GearSlotGridItem>(), true)), false),
        ["a runner's own slot never answers for the hat"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: true),
            go => Mark<TutorialHighlightGearHeadSlot>(go, t => t.GridItem = go.GetComponent<GearSlotGridItem>()), false),
        ["the hat choice by place answers at its place"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearHeadSlotIndex>(go, t => (t.GridItem, t.Index) = (go.GetComponent<GearSlotGridItem>(), 1)), true, Marked: 1),
        ["the hat choice by place is silent elsewhere"] = new(GearSlotGridItem.TemplateName, Gear(runnerSlot: false),
            go => Mark<TutorialHighlightGearHeadSlotIndex>(go, t => (t.GridItem, t.Index) = (go.GetComponent<GearSlotGridItem>(), 1)), false),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_cell_target_answers_only_for_the_cell_it_asks_for(string name)
    {
        var row = s_cases[name];
        using var rig = new ShippedStageRig(go =>
        {
            // The stage gets an overlay but no hand, box or arrow, as only the choice and lifting
            // of the target are checked here.
            var stage = go.AddComponent<HighlightStageWithHand>();
            stage.Parent = GameObject.CreateUI("Overlay", go.Transform).AddComponent<Image>();
        });
        // The cap must be owned before the lookup below, because First throws when no head piece
        // has that name. Both the row's set-up and the gear cells need the resulting id.
        new MavoItemTransaction { ItemName = "gear_cap", Amount = 1 }.ApplyTransaction("Test", false);
        s_cap = GearManager.Instance!.GetAllGearItemsForSlot(GearSlot.Head).First(p => p.Name == "gear_cap").Id;
        // Runs before the cells are filled, so they are populated with the cap already worn where
        // the row asks for that.
        row.Arrange?.Invoke();
        var list = GameObject.CreateUI("List", MainCanvas.Instance!.Transform);
        // The cells are the list's only children and are made in order, so index 0 or 1 is also
        // the sibling index that place targets compare. ToList forces both to be built now, before
        // one is marked.
        var cells = Enumerable.Range(0, 2).Select(i =>
        {
            var go = MainCanvas.Instance.UIPool!.GetObjectForType(row.Template, list.Transform)!;
            go.SetActive(true);
            row.Fill(go, i);
            return go;
        }).ToList();
        var target = row.Target(cells[row.Marked]);
        // Gives the new target a frame in the scene before the stage is asked for.
        rig.Host.Step();

        rig.Start();
        rig.Host.StepSeconds(1);
        // The search includes inactive objects and filters by tutorial id; Single fails the row if
        // the stage is absent or present twice.
        var stage = AllPanelsManager.Instance!.TutorialManager!.GetComponentsInChildren<HighlightStageWithHand>(true).Single(s => s.TutorialId == ShippedStageRig.Tutorial);
        // Comparing with the expected flag covers both directions: a silent row fails if the stage
        // took this cell.
        Assert.Equal(row.Answers, stage.Target == target.GameObject);
        Assert.Equal(row.Answers, target.Highlighted);
        // Lifting moves the cell out of the list, so a changed parent is the sign of it.
        Assert.Equal(row.Answers, target.Transform.Parent != list.Transform);
    }
}
