using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

// What comes over the expedition screen: stories, the tutorial's highlight, presentations, dialogs, and the
// flow from a finished expedition to the next.
public sealed partial class PacingPlayer
{
    // How long the player looks at the tutorial's hand before tapping, how many taps a target gets, and how
    // long a hand with no target is waited for.
    private const double HandLook = 0.5;
    private const int HandTries = 3;
    private const double HandPatience = 10;
    // After a tap on the hand's target, the screen it opens is left as it is this long, for the next hand to show.
    private const double HandGrace = 3;

    private readonly HashSet<GameObject> _deafTargets = new();
    private GameObject? _handTapped;
    private int _handTaps;
    private double _handWaited;
    private double _handTappedAt = double.MinValue;

    private static GameObject? Top(int manager) => AllPanelsManager.Instance?.GetPanelsManager(manager)?.GetActivePanel()?.PanelGO?.GameObject;

    private static GameObject? Find(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;

    private static bool OnExpeditionScreen() =>
        AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName == ExpeditionDialog.PanelName
        && MavoLoadingScreenManager.Instance is not { IsVisible: true }
        && AllPanelsManager.Instance?.IsBusy != true;

    /// <summary>Takes the first thing that stands over the expedition screen; true when something was tapped or waited for.</summary>
    private bool Screens()
    {
        if (SceneDialogManager.Instance?.Bubble?.Continue is { } next && next.GameObject.ActiveInHierarchy)
        {
            Tap(next.GameObject, 3);
            _log.Reached("first story");
            return true;
        }
        if (DialogSegment.IsPlaying)
        {
            Wait(0.3);
            return true;
        }
        if (AllPanelsManager.Instance?.TutorialManager?.GetActivePanel()?.PanelGO?.GetComponent<PlayComicStage>() is { } comic)
        {
            if (comic.nextEnabled) Tap(comic.GameObject, 3);
            else Wait(0.3);
            return true;
        }
        if (FollowHand()) return true;
        if (RunUnderWay()) return true;
        if (Presentation()) return true;
        if (MavoLoadingScreenManager.Instance is { IsVisible: true } || AllPanelsManager.Instance?.IsBusy == true)
        {
            Wait(0.3);
            return true;
        }
        return Dialog();
    }

    /// <summary>
    /// The tutorial's hand: a player looks at it a moment, then taps what it points at. A target that stays
    /// pointed at after <see cref="HandTries"/> taps, or a hand that points at nothing for
    /// <see cref="HandPatience"/> seconds, is logged and left: the player goes on playing.
    /// </summary>
    private bool FollowHand()
    {
        if (TutorialHighlight.Target(_test.World) is { } target && !_deafTargets.Contains(target) && OnTop(target))
        {
            _handWaited = 0;
            Wait(HandLook);
            if (TutorialHighlight.Target(_test.World) != target) return true;
            _log.Note("follows the tutorial's hand on " + target.Name);
            Tap(target);
            _handTappedAt = _log.Played;
            Wait(HandLook);
            _log.Reached("first tutorial highlight");
            _handTaps = _handTapped == target ? _handTaps + 1 : 1;
            _handTapped = target;
            if (_handTaps >= HandTries && TutorialHighlight.Target(_test.World) == target)
            {
                _deafTargets.Add(target);
                _log.Note($"the hand on {target.Name} does not answer {HandTries} taps; goes on without it");
            }
            return true;
        }
        if (HighlightStageWithHand.Shown is { Target: null } waiting && _handWaited < HandPatience)
        {
            // A hand that rises only over a free expedition screen: the player on a tab goes home to look, and
            // what stands over the screen (a presentation, a dialog) is taken first.
            if (waiting.WaitForFreeScreen && !HighlightStageWithHand.ScreenFree())
            {
                if (!IsTab(MainScreen()) || RunScreen() is not null || IdleSceneBottomDialog.Instance is not { IsEnabled: true }) return false;
                BackToExpedition();
                return true;
            }
            // The hand is about to point (its delay, or a cell still filling): the screen is left as it is.
            _handWaited += 0.3;
            Wait(0.3);
            if (_handWaited >= HandPatience) _log.Note("the tutorial's hand points at nothing; goes on without it");
            return true;
        }
        if (HighlightStageWithHand.Shown is null) _handWaited = 0;
        if (_log.Played - _handTappedAt < HandGrace && TutorialsManager.Instance?.IsAnyTutorialRunning == true)
        {
            Wait(0.3);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A run the tutorial's hand started (the player's own runs are played to their end where they start): it
    /// is watched to its end, then its result is claimed, or left by its back button. A setup the hand has left
    /// is run when its team is full enough to run, else left.
    /// </summary>
    private bool RunUnderWay()
    {
        switch (RunScreen())
        {
            case null:
                return false;
            case GameOverDialog.PanelName:
                if (Top(RunSetupDialog.RUN_SCREENS_MANAGER)?.GetComponent<GameOverDialog>() is not { Content.ActiveSelf: true } result) break;
                if (result.StarsEarned > 0 && result.ClaimButton is { } claim && claim.GameObject.ActiveInHierarchy) Tap(claim.GameObject);
                else if (result.BackButton is { ActiveInHierarchy: true } back) Tap(back);
                break;
            case RunSetupDialog.PanelName when HighlightStageWithHand.Shown is null && RunSetupDialog.Instance is { } setup:
                if (setup.RunButton is { Interactable: true } run && setup.Difficulty < RunDanger.HIGH) Tap(run.GameObject);
                else if (setup.BackButton is { } leave) Tap(leave.GameObject);
                break;
        }
        Wait(1);
        return true;
    }

    /// <summary>Whether a tap on the middle of <paramref name="target"/> reaches it (nothing else on screen covers it).</summary>
    private static bool OnTop(GameObject target)
    {
        var hit = Engine.UI.EventSystem.Current.Raycast(target.RectTransform!.WorldRect.Center)?.Transform;
        for (; hit is not null; hit = hit.Parent)
            if (hit.GameObject == target) return true;
        return false;
    }

    private bool Presentation()
    {
        var panel = Top(RewardsHelper.PRESENTATIONS_MANAGER);
        if (panel is null) return false;
        if (panel.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
        {
            chest.RenderTextureButton!.OnClick.Invoke();
            _log.Tapped();
            _log.Reached("first chest");
        }
        else if (panel.GetComponent<ChestAnimation>() is { SummaryRewardsPageContainer.GameObject.ActiveInHierarchy: true, SkipButton: { } skip }
            && skip.GameObject.ActiveInHierarchy)
        {
            // The summary of every reward at once closes through its skip control only.
            Tap(skip.GameObject);
        }
        else if (panel.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
        {
            runner.RenderTextureButton!.OnClick.Invoke();
            _log.Tapped();
        }
        else if (panel.GetComponent<ArtifactCraftingAnimation>() is { NextButton: { } next } && next.GameObject.ActiveInHierarchy)
        {
            next.OnClick.Invoke();
            _log.Tapped();
            _log.Reached("first artifact");
        }
        Wait(0.3);
        return true;
    }

    /// <summary>Taps through the presentations on screen; one that stands still for a minute is noted and left to the main loop.</summary>
    private void Presentations()
    {
        for (double waited = 0; Presentation(); waited += 0.3)
        {
            if (waited < 60) continue;
            _log.Note("a presentation stands still: " + Top(RewardsHelper.PRESENTATIONS_MANAGER)?.Name);
            return;
        }
    }

    /// <summary>A dialog over the expedition screen: the ones the flow asks to confirm are confirmed, others closed.</summary>
    private bool Dialog()
    {
        var top = Top(0);
        if (top?.GetComponent<ExpeditionDialog>() is not null) return false;
        string? name = AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName;
        if (top is null || IsTab(name))
        {
            // The bottom bar's expedition tab.
            if (IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) { Wait(0.5); return true; }
            bar.ShowExpedition();
            _log.Tapped();
            Wait(1);
            return true;
        }
        if (top.GetComponent<WelcomeBackDialog>() is { } welcome)
        {
            _log.Note($"takes the welcome back: {welcome.AmountLabel?.Text} points made while away");
            welcome.OkButton();
            _log.Tapped();
            _log.Reached("first welcome back");
        }
        else if (top.GetComponent<EndExpeditionDialog>() is { } end)
        {
            if (end.MainContainer?.ActiveSelf == true && Find(end.GameObject, "ConfirmButton") is { ActiveInHierarchy: true } confirm)
            {
                Tap(confirm);
                _log.Note("confirms the end of expedition " + ExpeditionsManager.Instance?.CurrentExpedition);
            }
        }
        else if (top.GetComponent<POIQuestDialog>() is { } quest)
        {
            if (quest.CloseButton is { ActiveInHierarchy: true }) { quest.Close(); _log.Tapped(); }
        }
        else if (top.GetComponent<TaskInfoDialog>() is { } info)
        {
            // A detail left open: its claim when the task is done, else its close.
            if (info.Task?.IsComplete() == true && info.ClaimButton is { } claim && claim.GameObject.ActiveInHierarchy) Tap(claim.GameObject, 10);
            else { info.Close(); _log.Tapped(); }
        }
        else if (IsMapOrIntro(top))
        {
            // Left to the flow that opened it.
        }
        else
        {
            _log.Note("closes " + top.Name);
            PanelsEvents.Back(0);
            _log.Tapped();
        }
        Wait(0.5);
        return true;
    }

    private static bool IsTab(string? panel) => panel is IdleSceneBottomDialog.RUNNER_TABS_DIALOG or IdleSceneBottomDialog.ARTIFACTS_DIALOG
        or IdleSceneBottomDialog.CHALLENGES_DIALOG or IdleSceneBottomDialog.SHOP_DIALOG or IdleSceneBottomDialog.EVENT_REWARDS_DIALOG or IdleSceneBottomDialog.RUNNERS_DIALOG;

    private static bool IsMapOrIntro(GameObject top) => top.GetComponent<ExpeditionIntroDialog>() is not null || top.GetComponent<MapDialog>() is not null;

    /// <summary>A complete task of the bar: its cell, then the detail's claim.</summary>
    private bool ClaimTask()
    {
        if (TaskDialog.Instance is not { } bar || bar.ClaimInProgress) return false;
        var cell = bar.Tasks.FirstOrDefault(c => c.Task is { } t && t.IsComplete() && c.GameObject.ActiveInHierarchy && c.Content!.GameObject.ActiveInHierarchy);
        if (cell is null) return false;
        int id = cell.TaskId;
        Tap(cell.GameObject);
        if (Top(0)?.GetComponent<TaskInfoDialog>() is not { } info) return true;
        for (int i = 0; i < 30 && info.Content?.ActiveSelf != true; i++) Host.Step();
        if (info.ClaimButton is { } claim && claim.GameObject.ActiveInHierarchy) Tap(claim.GameObject, 10);
        _log.Note($"claims task {id}");
        _log.Reached("first task claimed");
        _log.Progressed();
        return true;
    }

    private bool EndExpedition()
    {
        if (ExpeditionDialog.Instance?.TaskPanel is not { } panel) return false;
        var end = panel.GameObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == "EndExpeditionButton" && t.GameObject.ActiveInHierarchy);
        if (end is null) return false;
        _log.Reached($"expedition {ExpeditionsManager.Instance!.CurrentExpedition} tasks done");
        Tap(end.GameObject, 12);
        _log.Progressed();
        return true;
    }
}
