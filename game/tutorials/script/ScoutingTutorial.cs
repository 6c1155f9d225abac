using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Scouting, on arriving in the second expedition: the hand leads into the runners screen and its scouting
/// tab; the player opens doors of the maze with keys (a player with none is given a few) until a door is
/// empty, opens the chests found, then sends a runner on a scouting quest, waits for it and claims its
/// reward. Until the tutorial is completed the maze and the quests are the tutorial's own (fixed doors,
/// short quests) and nothing of scouting is saved, and opening the tab takes every key the player holds:
/// the keys are given once the tab is open. The maze part ends on a milestone, so a restart resumes on the
/// quest (a started quest is not kept, so it is sent again); the quest part, and the claim after the wait,
/// start by finding the scouting tab again (passed at once when it is shown), so the hand never waits on a
/// screen the player has left.
/// </summary>
public sealed class ScoutingTutorial : ScriptedTutorial
{
    public const string TutorialId = "Scouting";
    public const int TutorialExpedition = 2;
    public const string KeyItem = "scouting_door_key";
    public const int KeysGiven = 3;
    public const string KeysStage = "ScoutingKeys";
    public const string DoorsStage = "ScoutingDoors";
    public const string ChestsStage = "ScoutingChests";
    public const string QuestStage = "ScoutingQuest";
    public const string RunnerStage = "ScoutingQuestRunner";
    public const string StartStage = "ScoutingQuestStart";
    public const string WaitStage = "ScoutingQuestWait";
    public const string ClaimStage = "ScoutingQuestClaim";
    /// <summary>The maze, the quest and the claim each start by opening the runners screen, then its scouting tab: the names of those two steps.</summary>
    public static readonly string[] RunnersStages = ["ScoutingRunners", "ScoutingRunners2", "ScoutingRunners3"];
    public static readonly string[] TabStages = ["ScoutingTab", "ScoutingTab2", "ScoutingTab3"];
    // Hints stand clear of what they explain: over the quests while the maze is played, over the maze for the quests.
    private const float LowHint = -1330;
    private const float HighHint = -560;
    private const float QuestDialogHint = -120;

    public override string Id => TutorialId;
    public override int Expedition => TutorialExpedition;

    public override ScriptedStage[] Stages() =>
    [
        .. FindTab(0),
        new(Model(KeysStage), TutorialStageTemplates.Plain<ItemTransactionStage>(KeysStage, Id, s =>
        {
            s.ItemName = KeyItem;
            s.Amount = KeysGiven;
            s.PreviousQuantityToValidate = 0;
            s.AnimationType = ItemTransactionStageAnimationType.NONE;
        })),
        new(Model(DoorsStage), TutorialStageTemplates.Hinted<HighlightInfoTaskStage>(DoorsStage, Id, "tutorial_scouting_doors", s => TutorialStageTemplates.HintAt(s, LowHint))),
        new(Model(ChestsStage, milestone: true), TutorialStageTemplates.Hand<HighlightStageWithHand>(ChestsStage, Id, "tutorial_scouting_chests", s => { s.HighlightDelay = 0.6f; TutorialStageTemplates.HintAt(s, LowHint); })),
        .. FindTab(1),
        new(Model(QuestStage), TutorialStageTemplates.Hand<HighlightStageWithHand>(QuestStage, Id, "tutorial_scouting_quest", s => { s.HighlightDelay = 0.3f; TutorialStageTemplates.HintAt(s, HighHint); })),
        new(Model(RunnerStage), TutorialStageTemplates.Hand<HighlightStageWithHand>(RunnerStage, Id, "tutorial_scouting_runner", s => { s.HighlightDelay = 0.6f; TutorialStageTemplates.HintAt(s, QuestDialogHint); })),
        new(Model(StartStage), TutorialStageTemplates.Hand<HighlightStageWithHand>(StartStage, Id, "tutorial_scouting_start", s => { s.HighlightDelay = 0.3f; TutorialStageTemplates.HintAt(s, QuestDialogHint); })),
        new(Model(WaitStage), TutorialStageTemplates.Hinted<WaitScoutingQuestStage>(WaitStage, Id, "tutorial_scouting_wait", s => TutorialStageTemplates.HintAt(s, HighHint))),
        .. FindTab(2),
        new(Model(ClaimStage, milestone: true), TutorialStageTemplates.Hand<HighlightStageWithHand>(ClaimStage, Id, "tutorial_scouting_claim", s => { s.HighlightDelay = 0.3f; TutorialStageTemplates.HintAt(s, HighHint); })),
    ];

    private static TutorialStageModel Model(string name, bool milestone = false) => new() { Name = name, UseOverlay = false, IsMilestone = milestone };

    // The first time the runners button is shown as the way to a new feature; later, as the way back to it.
    private ScriptedStage[] FindTab(int part) =>
        RunnerTabSteps.Stages(Id, RunnersStages[part], part == 0 ? "tutorial_scouting_runners" : "tutorial_scouting_back", TabStages[part], RunnersScoutingDialog.PanelName, "tutorial_scouting_tab");

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = TutorialExpedition);
        CompletesStage<OnScoutingDoorsEndedTrigger>(root, DoorsStage);
        CompletesStage<OnScoutingRewardFinishedTrigger>(root, ChestsStage);
        // The runners screen counts as found once it shows its first tab, so the tab step that follows reads the screen as it is.
        foreach (string stage in RunnersStages) CompletesStage<OnRunnersActivatedTrigger>(root, stage);
    }

    /// <summary>Marks the runners button of the bottom bar as the target of each part's first step.</summary>
    public static void MarkRunnersButton(GameObject button) => MarkTargets(button, TutorialId, RunnersStages, tapCompletes: false);

    /// <summary>Marks the scouting tab's button of the runners screen as the target of each part's second step.</summary>
    public static void MarkScoutingTab(GameObject tab) => MarkTargets(tab, TutorialId, TabStages, tapCompletes: true);

    /// <summary>Marks the open button of the maze's chest panel; the stage ends once the chests have been shown.</summary>
    public static void MarkOpenChests(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, ChestsStage, false);

    /// <summary>Marks the assign and claim buttons of a quest card, answering while the card is the first of the list.</summary>
    public static void MarkQuestCard(RunnersScoutingQuestGridItem cell, GameObject assign, GameObject claim)
    {
        Mark<TutorialHighlightScoutingQuest>(assign, TutorialId, QuestStage, true).GridItem = cell;
        Mark<TutorialHighlightScoutingQuest>(claim, TutorialId, ClaimStage, true).GridItem = cell;
    }

    /// <summary>Marks a runner cell of the quest dialog, answering while it is the first of its list.</summary>
    public static void MarkRunnerCell(FamilyRunnerGridItem cell) => Mark<TutorialHighlightScoutingRunnerIndex>(cell.GameObject, TutorialId, RunnerStage, true).GridItem = cell;

    /// <summary>Marks the quest dialog's assign button.</summary>
    public static void MarkStartButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, StartStage, true);
}
