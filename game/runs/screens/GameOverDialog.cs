/*
 * Shows how a finished run ended and leads the player out of it. Populate is the entry point: it
 * resets the reused dialog, lets Won or Lost choose the visible sections, then sets up the heals
 * and the team with the content still hidden. Sprite requests carry Activate as their callback,
 * and the first call that gets through shows the content and starts the stars or the buttons.
 * Claim, Retry, NextRun and GoToExpedition are the ways out, and the _leaving flag lets just one
 * of them run per result. The healing and star parts of the class work on the same fields.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The result of every run ("GameOverDialog", panel manager 3, over the run screen): won or lost, the team
/// with the stamina left and, by the kind of run, the challenge's stars and the ladder's next chest, the
/// dungeon's reward cells, heals and currency counter, or the site the run unlocked. Claim or leave, retry,
/// or the next challenge. Main thread; its delays are scaled-time calls of this component.
/// </summary>
public partial class GameOverDialog : Behaviour
{
    public const string PanelName = "GameOverDialog";
    /// <summary>
    /// Serves both as the currency key for the player's balance and as the reward subtype that
    /// marks dungeon credits.
    /// </summary>
    public const string DungeonCurrency = "dungeon";
    public const float DUNGEON_MAIN_HEIGHT = 1190.5f;
    public const float MAIN_HEIGHT = 987f;
    /// <summary>
    /// The two BOTTOM_Y values are where the bottom section waits before ShowButtonsAnimated moves
    /// it to Y 0; a lost run starts at 0 already.
    /// </summary>
    public const float CHALLENGE_BOTTOM_Y = 285f;
    public const float DUNGEON_BOTTOM_Y = -187.1f;
    public static readonly Color DisabledLabelColor = new(0f, 0f, 0f, 1f);

    public GameObject? Content;
    public Label? Title;
    public GameObject? RetryButton;
    public GameObject? NextButton;
    public GameObject? BackButton;
    public Label? BackButtonLabel;
    public Button? ClaimButton;
    public Label? ClaimButtonLabel;
    public GameObject? StarsContainer;
    public UIStar[] Stars = [];
    public RunRunnerGridItem[] RunnersGI = [];
    /// <summary>
    /// Placeholders matched to RunnersGI by index; the array may be shorter, and ShowTeam checks
    /// its length.
    /// </summary>
    public GameObject[] LockedRunnersGI = [];
    public Image? RunToUnlockLostBorder;
    public Image? RunToUnlockLostMonkeyImage;
    public Image? RunToUnlockLostTrapsImage;
    public RawImage? RunToUnlockWonSiteImage;
    public GameObject? RunToUnlockWonGlowEffect;
    public Image? RunWonDefaultImage;
    public RectTransform? MainSection;
    public RectTransform? BottomSection;
    public GameObject? DungeonButtonsContainer;
    public GameObject? DungeonRewardsSection;
    public RectTransform? DungeonRewardsContainer;
    public GameObject? DungeonCurrencyContainer;
    public MavoCurrencyLabel? DungeonCurrencyLabel;
    public ProgressBar? ChallengeGlobalRewardBar;
    public Image? ChallengeRewardChestImage;
    public Image? BackgroundOverlay;
    public Color EnabledButtonsLabelColor = Color.White;

    private static readonly WorldEvent<Action> s_onGameOverShown = new();
    /// <summary>Each time the result's content shows.</summary>
    public static event Action? OnGameOverShown { add => s_onGameOverShown.Add(value); remove => s_onGameOverShown.Remove(value); }
    private static readonly WorldEvent<Action> s_onGoToExpedition = new();
    /// <summary>Raised when the player leaves a run screen for the shop; an open result screen leaves the run.</summary>
    public static event Action? OnGoToExpedition { add => s_onGoToExpedition.Add(value); remove => s_onGoToExpedition.Remove(value); }

    /// <summary>
    /// The fields from here to _isSimulation belong to the result being shown and are set anew by
    /// each Populate.
    /// </summary>
    private RunModel? _currentRun;
    private int _starsEarned;
    private TransactionResultModel? _reward;
    private TransactionResultModel? _globalReward;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rewards = new();
    /// <summary>
    /// Can hold fewer entries than _rewards, as a row gets no cell when the pool has none to give.
    /// The two must therefore be matched by reward id and not by index.
    /// </summary>
    private readonly List<PopupRewardGridItem> _rewardGI = new();
    private int _dungeonCreditsEarned;
    private bool _isSimulation;
    /// <summary>
    /// Set by whichever exit runs first and cleared by Populate. While set it blocks the other
    /// exits, and also Activate, so a late sprite cannot bring the content back.
    /// </summary>
    private bool _leaving;

    public RunModel? CurrentRun => _currentRun;
    public int StarsEarned => _starsEarned;
    public IReadOnlyList<PopupRewardGridItem> RewardCells => _rewardGI;
    public int DungeonCreditsEarned => _dungeonCreditsEarned;
    public bool IsSimulation => _isSimulation;

    /// <summary>
    /// The event is static and outlives the dialog, so the handler is attached just while the
    /// dialog is enabled; OnDisable must stay its exact counterpart.
    /// </summary>
    protected override void OnEnable() => OnGoToExpedition += GoToExpedition;

    protected override void OnDisable() => OnGoToExpedition -= GoToExpedition;

    public void Populate(GameOverResult result)
    {
        if (BackgroundOverlay is not null) BackgroundOverlay.Enabled = true;
        var run = result.Run;
        _currentRun = run;
        _starsEarned = result.Stars;
        _reward = result.Reward;
        _globalReward = result.GlobalReward;
        _isSimulation = result.IsSimulation;
        _dungeonCreditsEarned = 0;
        _leaving = false;
        // Must come before any sprite request: Activate does nothing while the content is already
        // active, so a reused dialog left visible would skip its star and button animation.
        Content?.SetActive(false);
        // Limited-time events use their own scroll picture.
        string scroll = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT ? "soft_event" : "soft";
        foreach (var star in Stars) RunScreenSprites.Mapped(star.ScrollIcon, scroll, this, Activate);
        bool challenge = run is ChallengeModel;
        bool dungeon = run is DungeonRunModel;
        StarsContainer?.SetActive(challenge);
        if (BackButtonLabel is not null) BackButtonLabel.Text = Localization.Get(challenge ? "go_to_challenges" : "go_to_expeditions");
        // The button's parent is what gets hidden, which takes its surroundings along; Won turns
        // it on again.
        ClaimButton?.Transform.Parent?.GameObject.SetActive(false);
        // Only the height depends on the kind of run; the width set by the layout is kept.
        if (MainSection is not null) MainSection.SizeDelta = new Vector2(MainSection.SizeDelta.X, dungeon ? DUNGEON_MAIN_HEIGHT : MAIN_HEIGHT);
        DungeonButtonsContainer?.SetActive(dungeon);
        // The ladder's next chest shows once its picture arrives, for a challenge only.
        ChallengeRewardChestImage?.GameObject.SetActive(false);
        DungeonRewardsSection?.SetActive(false);
        DungeonCurrencyContainer?.SetActive(false);
        DungeonCurrencyLabel?.InitializeLabel();
        RunWonDefaultImage?.GameObject.SetActive(false);
        BackButton?.SetActive(false);
        // Cells of the previous result go back before Won can add new ones, otherwise both sets
        // would stand side by side.
        ReturnRewardCells();
        // Any star at all counts as a win. Both methods return the starting height of the bottom
        // section.
        float bottomY = result.Stars > 0 ? Won(run, result) : Lost(run);
        if (BottomSection is not null) BottomSection.AnchoredPosition = new Vector2(BottomSection.AnchoredPosition.X, bottomY);
        SetUpHeal(dungeon);
        ShowTeam(result.Runners, result.RunnerModels, result.RunnerUserModels);
        if (challenge) ShowGlobalBar();
        // Nothing to wait for (no sprite service): the content shows at once.
        if (MavoSpriteManager.Instance is null) Activate();
    }

    private float Won(RunModel run, GameOverResult result)
    {
        SetText(Title, "run_won_title");
        var expeditions = ExpeditionsManager.Instance;
        // Three things must hold: there is a next challenge, the run just played was a challenge,
        // and the player's expedition has reached it. A challenge that needs expedition 5 leaves
        // the button hidden at expedition 4.
        bool next = expeditions?.GetCurrentChallenge(true) is { } open && RunHelper.IsChallenge() && expeditions.CurrentExpedition >= open.Expedition;
        NextButton?.SetActive(next);
        RetryButton?.SetActive(false);
        RunToUnlockLostBorder?.GameObject.SetActive(false);
        RunToUnlockLostMonkeyImage?.GameObject.SetActive(false);
        RunToUnlockLostTrapsImage?.GameObject.SetActive(false);
        // Claim switches the button off and darkens its label, so a reused dialog has to restore
        // both.
        if (ClaimButton is not null) ClaimButton.Interactable = true;
        if (ClaimButtonLabel is not null) ClaimButtonLabel.Color = EnabledButtonsLabelColor;
        ClaimButton?.Transform.Parent?.GameObject.SetActive(true);
        float bottomY;
        string claimKey;
        switch (run)
        {
            case ChallengeModel:
                ChallengeGlobalRewardBar?.GameObject.SetActive(true);
                ShowSitePicture(null);
                // The floating label lives in another dialog and stays until it is told to go;
                // each way out of this screen hides it.
                IdleSceneTopDialog.Instance?.ShowSoftFloatingLabel(0, -250);
                bottomY = CHALLENGE_BOTTOM_Y;
                claimKey = "Claim_Challenge";
                break;
            case DungeonRunModel:
                ChallengeGlobalRewardBar?.GameObject.SetActive(false);
                RunWonDefaultImage?.GameObject.SetActive(true);
                // A won dungeon run shows the border too, so this has to come after the general
                // hiding above.
                RunToUnlockLostBorder?.GameObject.SetActive(true);
                ShowSitePicture(null);
                DungeonRewardsSection?.SetActive(true);
                bottomY = DUNGEON_BOTTOM_Y;
                claimKey = "go_to_expeditions";
                break;
            default:
                ChallengeGlobalRewardBar?.GameObject.SetActive(false);
                // An ordinary run unlocks a site, so its picture and glow are shown here, while
                // the other kinds pass null.
                ShowSitePicture(RunHelper.Site);
                bottomY = 0f;
                claimKey = "claim!";
                break;
        }
        SetText(ClaimButtonLabel, claimKey);
        // An empty reward makes no cells, and Claim then leaves without any counter animation.
        if (result.Reward is { } reward && RewardsHelper.HasValue(reward)) FillRewardCells(reward);
        return bottomY;
    }

    private float Lost(RunModel run)
    {
        if (run is ChallengeModel)
        {
            // For a challenge the ladder bar takes the place of the obstacle pictures, which are
            // all hidden.
            ChallengeGlobalRewardBar?.GameObject.SetActive(true);
            RunToUnlockLostMonkeyImage?.GameObject.SetActive(false);
            RunToUnlockLostTrapsImage?.GameObject.SetActive(false);
            RunToUnlockLostBorder?.GameObject.SetActive(false);
        }
        else
        {
            ChallengeGlobalRewardBar?.GameObject.SetActive(false);
            if (run is DungeonRunModel) RunWonDefaultImage?.GameObject.SetActive(false);
            RunToUnlockLostBorder?.GameObject.SetActive(true);
            // Exactly one of the two pictures shows: the monkey if the run has one, otherwise the
            // traps.
            RunToUnlockLostMonkeyImage?.GameObject.SetActive(run.HasMonkey);
            RunToUnlockLostTrapsImage?.GameObject.SetActive(!run.HasMonkey);
        }
        SetText(Title, "run_lost_title");
        NextButton?.SetActive(false);
        BackButton?.SetActive(true);
        RetryButton?.SetActive(true);
        ShowSitePicture(null);
        // Zero is also the target of the button animation, so after a loss the bottom section is
        // already in place.
        return 0f;
    }

    private void ShowSitePicture(string? site)
    {
        // A null site hides both the picture and the glow, which also clears what an earlier
        // result left visible.
        bool shown = site is not null;
        if (RunToUnlockWonSiteImage is not null)
        {
            RunToUnlockWonSiteImage.GameObject.SetActive(shown);
            if (shown) RunToUnlockWonSiteImage.Texture = CameraShot.Instance?.GetShotOfSite(site!);
        }
        RunToUnlockWonGlowEffect?.SetActive(shown);
    }

    private static void SetText(Label? label, string key)
    {
        if (label is not null) label.Text = Localization.Get(key);
    }

    private void FillRewardCells(TransactionResultModel reward)
    {
        _rewards.Clear();
        RewardsHelper.TransactionResultToList(_rewards, reward, TransactionToListMode.ITEMS_FULL_LIST);
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var row in _rewards)
        {
            // Counted before a cell is asked for, so the credits are complete even when the pool
            // gives none.
            if (row.Subtype == DungeonCurrency) _dungeonCreditsEarned += (int)row.Amount;
            if (pool?.GetObjectForType(PresentationTemplates.CellTemplate, DungeonRewardsContainer)?.GetComponent<PopupRewardGridItem>() is not { } cell) continue;
            // A pooled cell may come back with a changed scale.
            cell.Transform.LocalScale = Vector3.One;
            cell.Populate(row, this, Activate, false, false, false);
            cell.GameObject.SetActive(true);
            _rewardGI.Add(cell);
        }
    }

    private void ReturnRewardCells()
    {
        var pool = MainCanvas.Instance?.UIPool;
        // Cells already destroyed are skipped. A cell the pool refuses, or one left with no pool
        // at all, is destroyed so that it does not linger in the container.
        foreach (var cell in _rewardGI)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _rewardGI.Clear();
    }

    /// <summary>The team's cards with the stamina each runner has left.</summary>
    public void ShowTeam(IReadOnlyList<RunnerViewModel> runners, IReadOnlyList<RunnerModel> models, IReadOnlyList<RunnerUserModel> userModels)
    {
        for (int i = 0; i < RunnersGI.Length; i++)
        {
            // A card needs an entry in all three lists as well as a current run; the shortest list
            // therefore decides how many cards are filled, and the rest give way to their locked
            // placeholders.
            bool filled = i < runners.Count && i < models.Count && i < userModels.Count && _currentRun is not null;
            var card = RunnersGI[i];
            if (filled)
            {
                var runner = runners[i];
                card.PopulateRunner(models[i], userModels[i], _currentRun!);
                // A stamina of 30 out of 120 fills the bar to 0.25. A base of zero gives an empty
                // bar instead of a division by zero.
                card.SetHp(runner.BaseStamina > 0 ? (float)(runner.CurrentStamina / runner.BaseStamina) : 0f, RunScreensText.Idle(runner.CurrentStamina));
                card.GameObject.SetActive(true);
                if (runner.IsDead) card.SetRunnerDead();
            }
            else card.GameObject.SetActive(false);
            if (i < LockedRunnersGI.Length) LockedRunnersGI[i].SetActive(!filled);
        }
    }

    /// <summary>Every sprite of the result has arrived: the content shows, a challenge's stars play.</summary>
    public void Activate()
    {
        // Several sprites may each call this. The first call shows the content, and later ones
        // stop here because it is active, so the animations and the event run once per result.
        if (_leaving || Content is null || Content.ActiveSelf) return;
        Content.SetActive(true);
        // A challenge gets its buttons at the end of the star sequence; other runs have nothing to
        // wait for.
        if (_currentRun is ChallengeModel challenge) DoStarsAnimation(challenge, ExpeditionsManager.Instance?.LastStarsEarned ?? 0, _starsEarned);
        else ShowButtonsAnimated();
        s_onGameOverShown.Value?.Invoke();
    }

    /// <summary>After 0.5 s the buttons bounce into place.</summary>
    public void ShowButtonsAnimated()
    {
        if (BottomSection is null) return;
        // Only Y is animated, from the height Populate set down or up to 0, and the tween is
        // linked to this object's life.
        BottomSection.TweenAnchorPos(new Vector2(BottomSection.AnchoredPosition.X, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.OutBounce).SetLink(GameObject);
    }

    /// <summary>Claims the won result and leaves (a dungeon's currency first counts into its counter).</summary>
    public void Claim()
    {
        // Switched off first, because the dialog can stay open for seconds below and a second
        // press would start the flights again.
        if (ClaimButton is not null) ClaimButton.Interactable = false;
        if (ClaimButtonLabel is not null) ClaimButtonLabel.Color = DisabledLabelColor;
        DisableHeal();
        // The balance already contains this run's credits. With 120 held and 20 earned, the
        // counter is set to 100 below and then climbs to 120.
        int balance = PlayerManager.Instance?.GetCurrencyBalance(DungeonCurrency, GameModeManager.CurrentGameMode) ?? 0;
        if (_reward is { } reward && RewardsHelper.HasValue(reward) && _rewardGI.Count > 0)
        {
            for (int i = 0; i < _rewards.Count; i++)
            {
                var row = _rewards[i];
                if (row.Subtype != DungeonCurrency) continue;
                // The cell is looked up by reward id, and the flight gets a null origin when that
                // row has no cell.
                var origin = _rewardGI.FirstOrDefault(c => c.Reward?.Id == row.Id);
                DungeonCurrencyContainer?.SetActive(true);
                DungeonCurrencyLabel?.SetLabel(DungeonCurrency, balance - _dungeonCreditsEarned);
                // Row i starts i * 0.25 s after the press, and its counter moves 1.3 s later, once
                // the icons have had time to arrive.
                GeneralMavoHelper.DelayedCallInSeconds(this, () =>
                {
                    RewardsHelper.ShowTopUiReward(reward, origin?.GameObject.RectTransform, null, DungeonCurrencyContainer?.RectTransform);
                    GeneralMavoHelper.DelayedCallInSeconds(this, () => DungeonCurrencyLabel?.UpdateLabelAnimated(0.25f), 1.3f, false);
                }, i * 0.25f, false);
            }
            // When the last row is dungeon currency, leaving waits for the flights: two rows give
            // 2 * 1.1 + 1.5 = 3.7 s. In other cases the dialog leaves at once.
            if (_rewards.Count > 0 && _rewards[^1].Subtype == DungeonCurrency)
            {
                GeneralMavoHelper.DelayedCallInSeconds(this, GoToExpedition, _rewards.Count * 1.1f + 1.5f, false);
                return;
            }
        }
        GoToExpedition();
    }

    /// <summary>Leaves the run behind the doors for the screen it came from; this result and the run screen under it close.</summary>
    public void GoToExpedition()
    {
        // This is also the handler of OnGoToExpedition, so it can be called while a delayed call
        // from Claim is pending; the flag makes the later call do nothing.
        if (_leaving) return;
        _leaving = true;
        // Runs once the doors have closed, so the run is torn down out of sight.
        void Closed()
        {
            SingleLaneRunController.Instance?.ExitRun(() =>
            {
                IdleSceneTopDialog.Instance?.HideSoftFloatingLabel();
                Content?.SetActive(false);
                // One Back for each panel on this manager: the first removes this dialog, the
                // second the run screen below it.
                PanelsEvents.Back(RunSetupDialog.RUN_SCREENS_MANAGER);
                PanelsEvents.Back(RunSetupDialog.RUN_SCREENS_MANAGER);
            });
            // Called outside the ExitRun callback, so the doors open again even when there is no
            // controller to call it.
            MavoLoadingScreenManager.Instance?.OpenDoor(1);
        }
        // Without a loading screen the same steps run immediately.
        if (MavoLoadingScreenManager.Instance is { } doors) doors.CloseDoor(1, Closed);
        else Closed();
    }

    /// <summary>Plays the run again from its setup.</summary>
    public void Retry()
    {
        if (_leaving) return;
        _leaving = true;
        Content?.SetActive(false);
        IdleSceneTopDialog.Instance?.HideSoftFloatingLabel();
        // The flag is handed on so that the reload knows which kind of run this was; only a
        // simulated run then also takes a panel off the manager here.
        SingleLaneRunController.Instance?.ReloadRun(_isSimulation);
        if (_isSimulation) PanelsEvents.Back(RunSetupDialog.RUN_SCREENS_MANAGER);
    }

    /// <summary>Starts the first challenge without stars.</summary>
    public void NextRun()
    {
        // Shares the latch with Retry and GoToExpedition, so pressing two buttons quickly starts
        // one exit.
        if (_leaving) return;
        _leaving = true;
        Content?.SetActive(false);
        IdleSceneTopDialog.Instance?.HideSoftFloatingLabel();
        ExpeditionsManager.Instance?.StartNextChallenge(_isSimulation);
        if (_isSimulation) PanelsEvents.Back(RunSetupDialog.RUN_SCREENS_MANAGER);
    }
}
