/*
 * Plants probe triggers in the shipped game while it is still opening, then plays on and checks
 * which of them fire at which point. Each probe completes a stage of the tutorial "Probe" named
 * after itself, so the stage event fills one list with the names of the probes that fired. The
 * list is read after start-up, after the story and after a site purchase, and cleared between
 * these phases.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The trigger kinds on game state, set on the shipped game's tutorial triggers object before start-up
/// ends: those whose condition holds when the game opens fire once the scene is loaded and the offline
/// earnings are handled, the others wait for the play that makes them true.
/// </summary>
public sealed class StateTriggerKindsTests : ShippedGamePlaythrough
{
    private readonly List<string> _fired = new();
    private GameObject? _on;

    /// <summary>
    /// Filters on "Probe" so that stages completed by the game's own tutorials stay out of the
    /// list.
    /// </summary>
    public StateTriggerKindsTests() => TutorialsEvents.OnCompleteStage += (t, s) => { if (t == "Probe") _fired.Add(s); };

    private void Add<T>(string name, Action<T> configure) where T : TutorialTrigger, new()
    {
        // The object stays inactive until its rule and settings are in place, so the trigger is
        // first enabled fully configured. The parent comes from _on, which must be set before the
        // first call.
        var go = new GameObject(name, _on!.Transform);
        go.SetActive(false);
        var trigger = go.AddComponent<T>();
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "Probe", StageName = name, TriggerType = TutorialTriggerType.Other, Action = TutorialAction.CompleteStage, ListenForRetriggers = false });
        configure(trigger);
        go.SetActive(true);
    }

    [Fact]
    public void A_new_save_fires_what_holds_at_start_up_and_the_rest_when_play_makes_it_true()
    {
        var loadedIn = ShippedGame.Open(_world);
        // Stops in the gap where the triggers object exists but the idle scene has not loaded; the
        // next assertion guards that gap, since later probes would miss the start-up they test.
        Host.RunUntil(() => (MainCanvas.Instance?.TutorialPool as TutorialsPool)?.TriggersInstance is not null, 1500);
        Assert.DoesNotContain(IdleScene.Name, loadedIn);
        _on = ((TutorialsPool)MainCanvas.Instance!.TutorialPool!).TriggersInstance!;
        Add<OnAllSitesPurchasedTrigger>("levels0", t => t.Amount = 0);
        Add<OnAllSitesPurchasedTrigger>("levels2", t => t.Amount = 2);
        Add<OnExpeditionReadyTrigger>("ready1", t => t.Expedition = 1);
        Add<OnExpeditionReadyTrigger>("ready1event", t => { t.Expedition = 1; t.GameMode = GameModeConstants.LIMITED_TIME_EVENT; });
        Add<OnSceneReadyTrigger>("scene1", t => t.Expedition = 1);
        Add<OnSceneReadyTrigger>("scene2", t => t.Expedition = 2);
        Add<OnDialogEndedTrigger>("arrival", t => t.DialogSegmentId = MavoTutorialScript.ArrivalSegment);
        Add<OnSiteLevelTrigger>("forest1", t => { t.Site = "forest_1"; t.Level = 1; });
        Add<OnRunnerAssignedTrigger>("assigned", t => t.Site = "forest_1");
        Add<OnCoinsToUnlockSiteTrigger>("coins1", t => t.Site = "forest_1");
        Add<OnCoinsToUnlockSiteTrigger>("coins2", t => t.Site = "forest_2");
        Add<OnTaskAppearTrigger>("task101", t => t.TaskId = 101);
        Add<OnTaskAppearTrigger>("task999", t => t.TaskId = 999);
        Add<OnGetResourceTaskProgressTrigger>("progress101", t => { t.TaskId = 101; t.CoinsNeeded = 1; });
        Host.RunUntil(() => loadedIn.Contains(IdleScene.Name), 1500);
        Host.Step(4);
        // Sorted, so the order of firing does not matter. Among the silent ones, ready1event
        // differs from ready1 only in its game mode, scene2 names another expedition and task999
        // another task id.
        Assert.Equal(["coins1", "levels0", "ready1", "scene1", "task101"], _fired.Order().ToArray());

        _fired.Clear();
        StoryStage.TapThrough(Host);
        Assert.Equal(["arrival"], _fired);
        ShippedGame.SkipTutorials(Host);

        _fired.Clear();
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        var cell = screen.GetSiteGridItem("forest_1")!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        Host.Step(2);
        // Buying forest_1 must not by itself satisfy the coins probe of forest_2; granting exactly
        // that site's unlock cost below does.
        Assert.DoesNotContain("coins2", _fired);
        Host.StepSeconds(3);
        var forest2 = (ResourceCost)GeneratorManager.Instance!.GetGeneratorUnlockCost("forest_2")!;
        ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, forest2.Amount, true);
        Host.Step(2);
        Assert.Contains("coins2", _fired);
        Assert.Contains("forest1", _fired);
        Assert.Contains("progress101", _fired);
        Assert.DoesNotContain("levels2", _fired);
        Assert.DoesNotContain("assigned", _fired);
        ExpeditionSitesManager.Instance!.AssignRunner(RunnersManager.Instance!.UserRunners[0].RunnerName, "forest_1");
        // No step runs between the assignment and this check, so the trigger has to act within the
        // AssignRunner call itself.
        Assert.Contains("assigned", _fired);
    }
}
