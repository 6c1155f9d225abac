/*
 * Runs the reward presentations: chest, artifact crafting, new runners, flights to the bars and
 * the time warp result. Apart from the time warp, a Show method stores the caller's callback, ends
 * at once through DialogCheck when the result has no value, and otherwise sets the guard and opens
 * a panel or starts a flight. Panels chain through their callbacks: crafting leads to the chest,
 * the chest to the queued runners, and the last one to DialogCheck and EndStep. The state is
 * static and has room for one presentation, so callers must read RewardActive before they start
 * another.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

public static partial class RewardsHelper
{
    public const string CHEST_ANIMATION_PANEL = "ChestAnimation";
    public const string ARTIFACT_CRAFTING_PANEL = "ArtifactCraftingAnimation";
    public const string NEW_RUNNER_PANEL = "NewRunnerAnimation";
    public const string TIME_WARP_RESULT_PANEL = "TimeWarpResultDialog";
    public const string DIALOG_SEGMENT_KEY = "DialogSegmentId";
    public const int PRESENTATIONS_MANAGER = 2;

    /// <summary>
    /// Set when a panel or flight starts, cleared by EndStep and EnableRewards. The Show methods do
    /// not test it themselves.
    /// </summary>
    private static readonly WorldStatic<bool> s_rewardActive = new();
    /// <summary>
    /// A single slot: each Show method that takes a callback overwrites it, and EndStep calls what
    /// it holds at that time.
    /// </summary>
    private static readonly WorldStatic<Action?> s_rewardCallback = new();
    /// <summary>
    /// Written by the two flight methods only, for FinishFlight to read; the panel presentations
    /// pass their result along in closures instead.
    /// </summary>
    private static readonly WorldStatic<TransactionResultModel?> s_rewardResult = new();
    private static readonly WorldStatic<string> s_rewardType = new(() => string.Empty);
    private static readonly WorldStatic<RectTransform?> s_particlesCenterTransform = new();
    private static readonly WorldStatic<RectTransform?> s_targetRectTransform = new();
    private static readonly WorldStatic<Sprite?> s_particleSprite = new();

    private static readonly WorldEvent<Action> s_onChestShown = new();
    public static event Action? OnChestShown { add => s_onChestShown.Add(value); remove => s_onChestShown.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onTokenAdquired = new();
    /// <summary>The number of item units a chest or bottom-bar presentation showed.</summary>
    public static event Action<int>? OnTokenAdquired { add => s_onTokenAdquired.Add(value); remove => s_onTokenAdquired.Remove(value); }

    private static readonly WorldStatic<IRewardBars?> s_bars = new();
    /// <summary>The idle screen's bars the flights land on; null while no screen holds them.</summary>
    public static IRewardBars? Bars { get => s_bars.Value; set => s_bars.Value = value; }

    private static readonly WorldStatic<Action<int, Action>?> s_playDialogSegment = new();
    /// <summary>Plays a story dialog segment and calls back when it has ended; null while no story player runs.</summary>
    public static Action<int, Action>? PlayDialogSegment { get => s_playDialogSegment.Value; set => s_playDialogSegment.Value = value; }

    private static readonly WorldStatic<Action?> s_closeOfferPopups = new();
    /// <summary>Closes the offer popups before a story segment; null while no offer popups run.</summary>
    public static Action? CloseOfferPopups { get => s_closeOfferPopups.Value; set => s_closeOfferPopups.Value = value; }

    /// <summary>The guard: true while a presentation runs. Screens read it before they start a reward.</summary>
    public static bool RewardActive
    {
        get
        {
            // Reading the property while a presentation runs writes a log line, so it suits a
            // check before a reward better than a test in every frame.
            if (s_rewardActive.Value) LogHelper.LogSdk("Some reward is active, so don't show a new one", nameof(RewardsHelper));
            return s_rewardActive.Value;
        }
    }

    /// <summary>What flies in the last flight to a bar: "hard", "soft", "soft_event", "dungeon", "points" or "token".</summary>
    public static string RewardType => s_rewardType.Value;

    /// <summary>Clears the guard; the game scene's loader calls it when the game scene is shown.</summary>
    public static void EnableRewards() => s_rewardActive.Value = false;

    /// <summary>
    /// Shows artifact crafting first when the result holds an artifact, then the chest with what is
    /// left. The result is changed on the way: items of the same name are merged and the crafted
    /// artifact is taken out.
    /// </summary>
    public static void ShowChestReward(TransactionResultModel result, RarityType chestRarity, Action? callback, bool fadeOutBackground, bool sendChestEvent)
    {
        s_rewardCallback.Value = callback;
        // Raised before the value check, so listeners hear of the chest even when the result turns
        // out to be empty.
        if (sendChestEvent) s_onChestShown.Value?.Invoke();
        if (!HasValue(result))
        {
            DialogCheck(result);
            return;
        }
        CombineDuplicatedItemsInRewardResult(result);
        if (HasArtifact(result, out var artifact))
        {
            // Crafting is a presentation like the chest after it: no other reward may start over it.
            s_rewardActive.Value = true;
            PanelsEvents.ShowPanel(ARTIFACT_CRAFTING_PANEL, PanelBehavior.KeepActive, panel =>
            {
                // Taken out before the crafting plays, so the chest afterwards does not show the
                // artifact a second time and RaiseTokenCount does not count it. Only the first
                // artifact goes; one of another name stays for the chest.
                RemoveArtifact(result);
                panel?.GameObject.GetComponent<ArtifactCraftingAnimation>()?.Play(artifact!, () =>
                {
                    if (HasValue(result)) PlayChest(result, chestRarity, fadeOutBackground, false, null);
                    else
                    {
                        // The artifact was all there was, so no chest follows that could fade the
                        // background out, and it is hidden here.
                        if (fadeOutBackground) AnimationsBackground.Instance?.Hide(0.25f, Ease.Linear);
                        DialogCheck(result);
                    }
                });
            }, null, PRESENTATIONS_MANAGER);
            return;
        }
        PlayChest(result, chestRarity, fadeOutBackground, false, null);
    }

    /// <summary>
    /// Plays the chest panel with rarity NONE, the background fading out and the panel's skip-all
    /// flag set; unlike ShowChestReward it has no separate crafting step, so artifacts stay in the
    /// result.
    /// </summary>
    public static void ShowSummaryReward(TransactionResultModel result, Action? callback, List<int>? ChestsToShowOnTop)
    {
        s_rewardCallback.Value = callback;
        if (!HasValue(result))
        {
            DialogCheck(result);
            return;
        }
        CombineDuplicatedItemsInRewardResult(result);
        PlayChest(result, RarityType.NONE, true, true, ChestsToShowOnTop);
    }

    /// <summary>Presents the first runner of the newly rewarded queue, then the next, until the queue is empty.</summary>
    public static void ShowNewRunnerReward(TransactionResultModel result, Action? callback, bool fadeOutBackground)
    {
        s_rewardCallback.Value = callback;
        var runners = RunnersManager.Instance;
        string? runner = runners?.GetRewardedRunners().FirstOrDefault()?.RunnerName;
        // The queue is shortened before the panel opens, which is what ends the chain: with two
        // runners queued the first pass leaves one, the second leaves none and goes on to
        // DialogCheck. It happens even when the result has no value.
        if (runner is not null) runners!.RemoveRewardedRunner();
        if (!HasValue(result) || runner is null)
        {
            DialogCheck(result);
            return;
        }
        s_rewardActive.Value = true;
        PanelsEvents.ShowPanel(NEW_RUNNER_PANEL, PanelBehavior.RemoveFromStack,
            panel => panel?.GameObject.GetComponent<NewRunnerAnimation>()?.Play(runner, () =>
            {
                // The same result and callback are passed on, so the caller's callback runs once,
                // after the last runner.
                if (RunnersManager.Instance?.GetRewardedRunners().Count > 0) ShowNewRunnerReward(result, callback, fadeOutBackground);
                else DialogCheck(result);
            }, fadeOutBackground), null, PRESENTATIONS_MANAGER);
    }

    /// <summary>Flies the result's currency or points from <paramref name="originRT"/> to its top-bar label (or <paramref name="targetRT"/>).</summary>
    public static void ShowTopUiReward(TransactionResultModel result, RectTransform? originRT, Action? callback, RectTransform? targetRT = null)
    {
        s_rewardResult.Value = result;
        s_rewardCallback.Value = callback;
        s_particlesCenterTransform.Value = originRT;
        if (!HasValue(result))
        {
            Bars?.EnableAutoUpdate();
            DialogCheck(result);
            return;
        }
        s_rewardActive.Value = true;
        int amount;
        // Only one kind flies, in the order hard, soft, dungeon, points: a result with 5 hard and
        // 100 soft shows 5 particles for hard. Both amounts are still in the result; this choice
        // affects the display only.
        if (result.Currencies.TryGetValue("hard", out amount)) s_rewardType.Value = "hard";
        else if (result.Currencies.TryGetValue("soft", out amount)) s_rewardType.Value = "soft";
        else if (result.Currencies.TryGetValue("dungeon", out amount)) s_rewardType.Value = "dungeon";
        else if (result.Resources.ContainsKey("points"))
        {
            s_rewardType.Value = "points";
            // An amount of 0 makes ParticlesFor return its default of 10, so the number of points
            // does not set the number of particles.
            amount = 0;
        }
        else
        {
            // Reached by a result that has items but no currency or points. It still goes through
            // DialogCheck, so the callback runs and the guard set above is released.
            LogHelper.LogError("Reward type not supported!", Environment.StackTrace);
            Bars?.EnableAutoUpdate();
            DialogCheck(result);
            return;
        }
        s_targetRectTransform.Value = targetRT ?? s_rewardType.Value switch
        {
            "hard" => Bars?.HardLabel,
            "soft" => Bars?.SoftLabel,
            _ => Bars?.PointsLabel,
        };
        // Must come after the target is chosen, because the switch above knows only "soft" and
        // would send "soft_event" to the points label. From here on the type selects the event's
        // icon.
        if (s_rewardType.Value == "soft" && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT) s_rewardType.Value = "soft_event";
        FetchParticleAndFly(amount);
    }

    /// <summary>Flies the result's tokens to the bottom bar's second tab; queued new runners get the chest and runner chain instead.</summary>
    public static void ShowBottomUiReward(TransactionResultModel result, RectTransform? originRT, Action? callback)
    {
        s_rewardResult.Value = result;
        s_rewardCallback.Value = callback;
        s_particlesCenterTransform.Value = originRT;
        if (!HasValue(result))
        {
            DialogCheck(result);
            return;
        }
        s_rewardType.Value = "token";
        // Only the first item record sets the number of particles, whereas RaiseTokenCount below
        // adds up all records.
        int amount = result.Items.Count > 0 ? result.Items[0].AmountRemaining : 0;
        s_targetRectTransform.Value = Bars?.BottomTab(1);
        s_rewardActive.Value = true;
        // A missing runners manager gives null, which also counts as nothing queued, so the tokens
        // simply fly.
        if (RunnersManager.Instance?.GetRewardedRunners().Count is not > 0) FetchParticleAndFly(amount);
        else
        {
            // The callback stored above is read when the chest ends and handed to the runner
            // chain, which then finishes the presentation.
            PanelsEvents.ShowPanel(CHEST_ANIMATION_PANEL, PanelBehavior.KeepActive,
                panel => panel?.GameObject.GetComponent<ChestAnimation>()?.Play(result, () => ShowNewRunnerReward(result, s_rewardCallback.Value, true), false, RarityType.COMMON, false, null),
                null, PRESENTATIONS_MANAGER);
        }
        RaiseTokenCount(result);
    }

    /// <summary>Applies a time-warp item's "Time" seconds of production and shows what it produced.</summary>
    public static void ShowTimewarpReward(BaseItemModel? item)
    {
        // The only presentation here that takes no callback and leaves the guard alone: it applies
        // the production at once and opens its dialog. An item without a readable "Time" changes
        // nothing but the log.
        if (item is null || !item.Data.TryGetValue("Time", out var time) || !TryReadInt(time, out int seconds))
        {
            LogHelper.LogError("Time warp item is either null or Data doesn't have a 'Time' field so it cannot be applied", Environment.StackTrace);
            return;
        }
        // Applied before the panel opens, so the production counts even if the panel does not
        // appear; without the manager the dialog is given 0.
        double produced = MavoResourceGenerationManager.Instance?.ApplyTimewarp(seconds) ?? 0;
        PanelsEvents.ShowPanel(TIME_WARP_RESULT_PANEL, PanelBehavior.RemoveFromStack,
            panel => panel?.GameObject.GetComponent<TimeWarpResultDialog>()?.Populate(seconds, produced, item), null, 0);
    }

    /// <summary>
    /// Common last step of the chest and summary rewards: sets the guard, plays the chest and then
    /// picks between the runner chain and the end.
    /// </summary>
    private static void PlayChest(TransactionResultModel result, RarityType rarity, bool fadeOutBackground, bool skipAll, List<int>? chestsOnTop)
    {
        s_rewardActive.Value = true;
        // With runners waiting the chest must leave the background up, since the runner panel
        // comes next and receives the fade request instead. The queue is read again when the chest
        // ends to decide where to go.
        bool runnersQueued = RunnersManager.Instance?.GetRewardedRunners().Count > 0;
        PanelsEvents.ShowPanel(CHEST_ANIMATION_PANEL, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<ChestAnimation>()?.Play(result, () =>
            {
                if (RunnersManager.Instance?.GetRewardedRunners().Count > 0) ShowNewRunnerReward(result, s_rewardCallback.Value, fadeOutBackground);
                else DialogCheck(result);
            }, fadeOutBackground && !runnersQueued, rarity, skipAll, chestsOnTop),
            null, PRESENTATIONS_MANAGER);
        RaiseTokenCount(result);
    }

    /// <summary>
    /// Adds up the units of all items whatever their class: records of 3 and 2 raise the event with
    /// 5.
    /// </summary>
    private static void RaiseTokenCount(TransactionResultModel result) => s_onTokenAdquired.Value?.Invoke(result.Items.Sum(i => i.AmountRemaining));

    /// <summary>The end of every presentation: the named story segment first, then the caller's callback and the guard cleared.</summary>
    private static void DialogCheck(TransactionResultModel? result)
    {
        // A segment value that cannot be read as a whole number is passed over, and the
        // presentation ends as if none were named.
        if (result is not null && result.CustomResult.TryGetValue(DIALOG_SEGMENT_KEY, out var segment) && TryReadInt(segment, out int id))
        {
            CloseOfferPopups?.Invoke();
            if (PlayDialogSegment is { } play)
            {
                // EndStep is handed over as the story's end callback, so the guard stays set
                // during the segment; the return keeps the step from running twice.
                play(id, EndStep);
                return;
            }
            LogHelper.LogWarning($"No story dialog player runs; dialog segment {id} is skipped");
        }
        EndStep();
    }

    private static void EndStep()
    {
        var callback = s_rewardCallback.Value;
        // Runs before the guard is cleared, so RewardActive still reads true inside the callback.
        callback?.Invoke();
        s_rewardActive.Value = false;
    }

    /// <summary>
    /// Reads a loosely typed data value as an int without throwing. A long of 30 and the text "30"
    /// both give 30; null, 2.5 and a long beyond the int range give false.
    /// </summary>
    private static bool TryReadInt(object? value, out int result)
    {
        switch (value)
        {
            case int i: result = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: result = (int)l; return true;
            default: return int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
        }
    }
}
