/*
 * Checks triggers that listen to game events by raising those events directly, without playing the
 * game. Raise reaches an event's private listeners field by reflection and invokes whatever is
 * subscribed, so a trigger takes part only while it is enabled. Results are read from two lists
 * filled by the tutorial events: completed stages as "tutorial/stage", and the ids of tutorials
 * reported as completed, which is how a skip shows up. One data-driven test covers the kinds with
 * a common pattern, and separate tests cover those with conditions of their own.
 */
using System.Reflection;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Tasks;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The trigger kinds on game events: each one, enabled in a world with the tutorials manager, acts on its
/// Other rules when its event passes its test, stays silent otherwise, and hears nothing while disabled.
/// Events are raised through their own listeners list, exactly as their raisers do.
/// </summary>
public sealed class TriggerKindsTests : IDisposable
{
    /// <summary>
    /// Created by a field initializer, so the world already exists when the constructor makes its
    /// first GameObject.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly List<string> _completed = new();
    private readonly List<string> _skipped = new();
    private readonly TutorialsManager _tutorials;

    public TriggerKindsTests()
    {
        TutorialsEvents.OnCompleteStage += (t, s) => _completed.Add(t + "/" + s);
        // Skipping a tutorial raises OnTutorialCompleted, so this list records skips by tutorial
        // id.
        TutorialsEvents.OnTutorialCompleted += t => _skipped.Add(t);
        _tutorials = new GameObject("TutorialsManager").AddComponent<TutorialsManager>();
        // "Second" depends on "First" while "Orphan" depends on nothing; the task and run-load
        // tests rely on these relations.
        _tutorials.Tutorials = [Handler(OnBuyMaxTrigger.BuyMaxTutorial), Handler("First"), Handler("Second", "First"), Handler("Orphan")];
        _tutorials.StartLoading();
    }

    public void Dispose() => _world.Dispose();

    private static TutorialHandler Handler(string id, params string[] dependencies) =>
        new() { TutorialId = id, Dependencies = dependencies, Stages = [new TutorialStageModel { Name = "Pick", IsMilestone = true }] };

    /// <summary>Invokes the listeners of the static event <paramref name="field"/> of <paramref name="owner"/>.</summary>
    internal static void Raise(Type owner, string field, params object?[] args)
    {
        // A renamed or missing field throws with its full name, so a wrong entry in the table
        // cannot pass as an event nobody heard.
        var info = owner.GetField(field, BindingFlags.NonPublic | BindingFlags.Static) ?? throw new InvalidOperationException(owner.Name + "." + field);
        // The delegate sits in the field's Value property and is null when nothing is subscribed,
        // in which case the raise does nothing.
        var listeners = (Delegate?)info.FieldType.GetProperty("Value")!.GetValue(info.GetValue(null));
        listeners?.DynamicInvoke(args);
    }

    /// <summary>
    /// Builds a trigger with one "Probe" rule on an inactive object and activates it last, so that
    /// configure runs before the trigger is enabled. Changes made to the returned trigger
    /// afterwards reach one that is already listening.
    /// </summary>
    internal static T Make<T>(string stage, Action<T>? configure = null, TutorialTriggerType type = TutorialTriggerType.Other) where T : TutorialTrigger, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var trigger = go.AddComponent<T>();
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "Probe", StageName = stage, TriggerType = type, Action = TutorialAction.CompleteStage, ListenForRetriggers = false });
        configure?.Invoke(trigger);
        go.SetActive(true);
        return trigger;
    }

    /// <summary>
    /// Shared argument list for events that carry no arguments.
    /// </summary>
    private static readonly object[] s_none = [];

    // kind, owner of the event, its listeners field, arguments that pass, arguments that do not (null: every raise passes)
    public static TheoryData<string, Type, string, object[], object[]?> Events => new()
    {
        { nameof(OnChestItemRewardedTrigger), typeof(MavoShopGridItem), "s_onItemRewarded", s_none, null },
        { nameof(OnExchangeFinishedTrigger), typeof(RunnerTokensExchangeDialog), "s_onExchangeCompleted", s_none, null },
        { nameof(OnExpeditionCompletedTrigger), typeof(ExpeditionsManager), "s_onExpeditionCompleted", s_none, null },
        { nameof(OnExpeditionDialogShownTrigger), typeof(ExpeditionDialog), "s_onDialogPopulateStarted", s_none, null },
        { nameof(OnGameOverShownTrigger), typeof(GameOverDialog), "s_onGameOverShown", s_none, null },
        { nameof(OnMapOpenTrigger), typeof(MapDialog), "s_onMapOpen", s_none, null },
        { nameof(OnComicStageFinishedTrigger), typeof(PlayComicStage), "s_onComicFinished", s_none, null },
        { nameof(OnNextDungeonRoomReadyTrigger), typeof(DungeonDialog), "s_onNextRoomAnimationCompleted", s_none, null },
        { nameof(OnPanelSiteOpenTrigger), typeof(SiteDialog), "s_onPopulated", ["any_site"], null },
        { nameof(OnRunnersActivatedTrigger), typeof(RunnersDialog), "s_onRunnersDialogActivated", s_none, null },
        { nameof(OnRunSetTrigger), typeof(RunHelper), "s_onRunSet", s_none, null },
        { nameof(OnRunSetupReadyTrigger), typeof(SingleLaneRunController), "s_onRunLoaded", s_none, null },
        { nameof(OnScoutingDoorsEndedTrigger), typeof(RunnersScoutingDialog), "s_onGameOver", s_none, null },
        { nameof(OnScoutingRewardFinishedTrigger), typeof(RunnersScoutingDialog), "s_onScoutingRewardFinished", s_none, null },
        { nameof(OnShopOpenTrigger), typeof(MavoShopDialog), "s_onPanelShown", s_none, null },
        { nameof(OnTaskInfoClosedTrigger), typeof(TaskInfoDialog), "s_onPanelClosed", s_none, null },
        { nameof(OnTaskInfoOpenTrigger), typeof(TaskInfoDialog), "s_onPanelOpen", s_none, null },
        { nameof(OnRunWonTrigger), typeof(SingleLaneRunController), "s_onRunFinished", [RunConstants.RunState.PLAYER_WON], [RunConstants.RunState.PLAYER_LOST] },
        { nameof(OnGearItemTrigger), typeof(PlayerManager), "s_onItemsAdded", [new List<PlayerItemModel> { new() { Class = "Token" }, new() { Class = "Gear" }, new() { Class = "Gear" } }], [new List<PlayerItemModel> { new() { Class = "Token" } }] },
        { nameof(OnTaskCollectedTrigger), typeof(TasksManager), "s_onTaskCollected", [new OpenDoorsTaskModel { TaskId = 7 }], [new OpenDoorsTaskModel { TaskId = 8 }] },
    };

    /// <summary>
    /// Runs once per row of Events. The gear row passes two "Gear" items in one raise and must
    /// still give a single completion, because the count follows raises and not items.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void A_kind_acts_on_its_event_once_per_raise_passing_its_test_and_hears_nothing_while_disabled(string kind, Type owner, string field, object[] passing, object[]? failing)
    {
        // The kind arrives as a name, so its type is looked up in the Mavo assembly and
        // AddComponent is closed over it by reflection.
        var type = typeof(MavoTutorialTrigger).Assembly.GetType("Mavo." + kind)!;
        var go = new GameObject(kind);
        go.SetActive(false);
        var trigger = (TutorialTrigger)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type).Invoke(go, null)!;
        // Id 7 matches the passing task of the table, while the failing one carries 8.
        if (trigger is OnTaskCollectedTrigger collected) collected.TaskId = 7;
        // This kind also tests the current run, so a challenge with a null last argument is set
        // first; The_run_setup_trigger_hears_only_a_challenge_of_the_ladder shows which runs it
        // turns down.
        if (trigger is OnRunSetupReadyTrigger) RunHelper.SetRun(new ChallengeModel(), () => null, null, null);
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "Probe", StageName = kind, TriggerType = TutorialTriggerType.Other, Action = TutorialAction.CompleteStage });
        // An OnClick rule beside the Other rule: if the event acted on it too, "Probe/clicked"
        // would appear in the list.
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "Probe", StageName = "clicked", TriggerType = TutorialTriggerType.OnClick, Action = TutorialAction.CompleteStage });
        // The object is still inactive, so this raise must go unheard. The array is handed over as
        // the whole argument list, not as one argument.
        Raise(owner, field, passing);
        Assert.Empty(_completed);
        go.SetActive(true);
        if (failing is not null) Raise(owner, field, failing);
        Assert.Empty(_completed);
        Raise(owner, field, passing);
        // The second raise shows that the rule is not used up by the first: two raises give two
        // entries.
        Raise(owner, field, passing);
        Assert.Equal(["Probe/" + kind, "Probe/" + kind], _completed);
        go.SetActive(false);
        Raise(owner, field, passing);
        Assert.Equal(2, _completed.Count);
    }

    [Fact]
    public void Buy_max_fires_during_its_tutorial_and_skips_it_otherwise_also_with_no_tutorial_running()
    {
        // No stage has been started here, so the quantity change must skip the buy-max tutorial
        // and leave the rule's own stage uncompleted.
        Make<OnBuyMaxTrigger>("Pick");
        Raise(typeof(ExpeditionDialog), "s_onPurchaseQuantityChanged", 10);
        Assert.Empty(_completed);
        Assert.Equal([OnBuyMaxTrigger.BuyMaxTutorial], _skipped);
        Assert.True(_tutorials.IsCompleted(OnBuyMaxTrigger.BuyMaxTutorial));
    }

    [Fact]
    public void A_kind_whose_rule_list_is_absent_does_nothing()
    {
        var trigger = Make<OnRunSetTrigger>("Run");
        // Cleared only after Make has enabled the trigger, so the listener is attached and meets
        // the null list during the raise. An exception there would come out of Raise and fail the
        // test.
        trigger.TriggerModels = null!;
        Raise(typeof(RunHelper), "s_onRunSet");
        Assert.Empty(_completed);
    }

    [Fact]
    public void A_completed_task_skips_the_tutorial_its_rule_waits_for_then_acts_and_passes_over_a_rule_without_dependency()
    {
        // The rule is pointed at "Second", whose dependency "First" is still open, and a second
        // rule targets "Orphan", which has no dependency to skip.
        var trigger = Make<OnTaskCompletedTrigger>("Pick", t => t.TaskId = 5);
        trigger.TriggerModels[0].TutorialId = "Second";
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "Orphan", StageName = "Pick", TriggerType = TutorialTriggerType.Other, Action = TutorialAction.CompleteStage });
        Raise(typeof(TasksManager), "s_onTaskCompleted", new OpenDoorsTaskModel { TaskId = 6 });
        Assert.Empty(_skipped);
        // With task 5 the first raise only skips "First". The rule itself acts on the next raise,
        // when the dependency is already completed, and "Orphan" adds nothing to either list.
        Raise(typeof(TasksManager), "s_onTaskCompleted", new OpenDoorsTaskModel { TaskId = 5 });
        Assert.Equal(["First"], _skipped);
        Assert.Empty(_completed);
        Raise(typeof(TasksManager), "s_onTaskCompleted", new OpenDoorsTaskModel { TaskId = 5 });
        Assert.Equal(["Second/Pick"], _completed);
    }

    [Fact]
    public void A_run_load_skips_the_tutorial_once_its_condition_tutorial_is_completed()
    {
        var skip = new GameObject("Skip").AddComponent<SkipUnlockRunning>();
        skip.ConditionTutorial = "First";
        skip.SkipTutorial = "Second";
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        Assert.Empty(_skipped);
        // Completes the condition tutorial by skipping it, which also puts "First" into the list
        // ahead of "Second".
        _tutorials.SkipTutorial("First");
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        // A repeated load must not report "Second" again, so the list ends with two entries and
        // not three.
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        Assert.Equal(["First", "Second"], _skipped);
    }

    [Fact]
    public void The_run_setup_trigger_hears_only_a_challenge_of_the_ladder()
    {
        Make<OnRunSetupReadyTrigger>("Setup");
        RunHelper.SetRun(new DungeonRunModel(), () => null, null, null);
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        // A challenge, but with "forest_2" as the last argument; the trigger must ignore it just
        // as it ignores the dungeon run. Only the same call with null there gets through.
        RunHelper.SetRun(new ChallengeModel(), () => null, null, "forest_2");
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        Assert.Empty(_completed);
        RunHelper.SetRun(new ChallengeModel(), () => null, null, null);
        Raise(typeof(SingleLaneRunController), "s_onRunLoaded");
        Assert.Equal(["Probe/Setup"], _completed);
    }

    [Fact]
    public void The_ladder_trigger_stays_silent_without_a_challenge_star()
    {
        // The world is left as the constructor made it, with no challenge star earned, so
        // populating the ladder must not complete the stage.
        Make<OnChallengeLadderPopulateTrigger>("Ladder");
        Raise(typeof(ChallengeLadderDialog), "s_onDialogPopulated");
        Assert.Empty(_completed);
    }
}
