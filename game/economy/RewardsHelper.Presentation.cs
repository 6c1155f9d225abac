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

    private static bool _rewardActive;
    private static Action? _rewardCallback;
    private static TransactionResultModel? _rewardResult;
    private static string _rewardType = string.Empty;
    private static RectTransform? _particlesCenterTransform;
    private static RectTransform? _targetRectTransform;
    private static Sprite? _particleSprite;

    public static event Action? OnChestShown;
    /// <summary>The number of item units a chest or bottom-bar presentation showed.</summary>
    public static event Action<int>? OnTokenAdquired;

    /// <summary>The idle screen's bars the flights land on; null while no screen holds them.</summary>
    public static IRewardBars? Bars { get; set; }

    /// <summary>Plays a story dialog segment and calls back when it has ended; null while no story player runs.</summary>
    public static Action<int, Action>? PlayDialogSegment { get; set; }

    /// <summary>Closes the offer popups before a story segment; null while no offer popups run.</summary>
    public static Action? CloseOfferPopups { get; set; }

    /// <summary>The guard: true while a presentation runs. Screens read it before they start a reward.</summary>
    public static bool RewardActive
    {
        get
        {
            if (_rewardActive) LogHelper.LogSdk("Some reward is active, so don't show a new one", nameof(RewardsHelper));
            return _rewardActive;
        }
    }

    /// <summary>What flies in the last flight to a bar: "hard", "soft", "soft_event", "dungeon", "points" or "token".</summary>
    public static string RewardType => _rewardType;

    /// <summary>Clears the guard; the game scene's loader calls it when the game scene is shown.</summary>
    public static void EnableRewards() => _rewardActive = false;

    public static void ShowChestReward(TransactionResultModel result, RarityType chestRarity, Action? callback, bool fadeOutBackground, bool sendChestEvent)
    {
        _rewardCallback = callback;
        if (sendChestEvent) OnChestShown?.Invoke();
        if (!HasValue(result))
        {
            DialogCheck(result);
            return;
        }
        CombineDuplicatedItemsInRewardResult(result);
        if (HasArtifact(result, out var artifact))
        {
            PanelsEvents.ShowPanel(ARTIFACT_CRAFTING_PANEL, PanelBehavior.KeepActive, panel =>
            {
                RemoveArtifact(result);
                panel?.GameObject.GetComponent<ArtifactCraftingAnimation>()?.Play(artifact!, () =>
                {
                    if (HasValue(result)) PlayChest(result, chestRarity, fadeOutBackground, false, null);
                    else
                    {
                        if (fadeOutBackground) AnimationsBackground.Instance?.Hide(0.25f, Ease.Linear);
                        DialogCheck(result);
                    }
                });
            }, null, PRESENTATIONS_MANAGER);
            return;
        }
        PlayChest(result, chestRarity, fadeOutBackground, false, null);
    }

    public static void ShowSummaryReward(TransactionResultModel result, Action? callback, List<int>? ChestsToShowOnTop)
    {
        _rewardCallback = callback;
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
        _rewardCallback = callback;
        var runners = RunnersManager.Instance;
        string? runner = runners?.GetRewardedRunners().FirstOrDefault()?.RunnerName;
        if (runner is not null) runners!.RemoveRewardedRunner();
        if (!HasValue(result) || runner is null)
        {
            DialogCheck(result);
            return;
        }
        _rewardActive = true;
        PanelsEvents.ShowPanel(NEW_RUNNER_PANEL, PanelBehavior.RemoveFromStack,
            panel => panel?.GameObject.GetComponent<NewRunnerAnimation>()?.Play(runner, () =>
            {
                if (RunnersManager.Instance?.GetRewardedRunners().Count > 0) ShowNewRunnerReward(result, callback, fadeOutBackground);
                else DialogCheck(result);
            }, fadeOutBackground), null, PRESENTATIONS_MANAGER);
    }

    /// <summary>Flies the result's currency or points from <paramref name="originRT"/> to its top-bar label (or <paramref name="targetRT"/>).</summary>
    public static void ShowTopUiReward(TransactionResultModel result, RectTransform? originRT, Action? callback, RectTransform? targetRT = null)
    {
        _rewardResult = result;
        _rewardCallback = callback;
        _particlesCenterTransform = originRT;
        if (!HasValue(result))
        {
            Bars?.EnableAutoUpdate();
            DialogCheck(result);
            return;
        }
        _rewardActive = true;
        int amount;
        if (result.Currencies.TryGetValue("hard", out amount)) _rewardType = "hard";
        else if (result.Currencies.TryGetValue("soft", out amount)) _rewardType = "soft";
        else if (result.Currencies.TryGetValue("dungeon", out amount)) _rewardType = "dungeon";
        else if (result.Resources.ContainsKey("points"))
        {
            _rewardType = "points";
            amount = 0;
        }
        else
        {
            LogHelper.LogError("Reward type not supported!", Environment.StackTrace);
            Bars?.EnableAutoUpdate();
            DialogCheck(result);
            return;
        }
        _targetRectTransform = targetRT ?? _rewardType switch
        {
            "hard" => Bars?.HardLabel,
            "soft" => Bars?.SoftLabel,
            _ => Bars?.PointsLabel,
        };
        if (_rewardType == "soft" && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT) _rewardType = "soft_event";
        FetchParticleAndFly(amount);
    }

    /// <summary>Flies the result's tokens to the bottom bar's second tab; queued new runners get the chest and runner chain instead.</summary>
    public static void ShowBottomUiReward(TransactionResultModel result, RectTransform? originRT, Action? callback)
    {
        _rewardResult = result;
        _rewardCallback = callback;
        _particlesCenterTransform = originRT;
        if (!HasValue(result))
        {
            DialogCheck(result);
            return;
        }
        _rewardType = "token";
        int amount = result.Items.Count > 0 ? result.Items[0].AmountRemaining : 0;
        _targetRectTransform = Bars?.BottomTab(1);
        _rewardActive = true;
        if (RunnersManager.Instance?.GetRewardedRunners().Count is not > 0) FetchParticleAndFly(amount);
        else
        {
            PanelsEvents.ShowPanel(CHEST_ANIMATION_PANEL, PanelBehavior.KeepActive,
                panel => panel?.GameObject.GetComponent<ChestAnimation>()?.Play(result, () => ShowNewRunnerReward(result, _rewardCallback, true), false, RarityType.COMMON, false, null),
                null, PRESENTATIONS_MANAGER);
        }
        RaiseTokenCount(result);
    }

    /// <summary>Applies a time-warp item's "Time" seconds of production and shows what it produced.</summary>
    public static void ShowTimewarpReward(BaseItemModel? item)
    {
        if (item is null || !item.Data.TryGetValue("Time", out var time) || !TryReadInt(time, out int seconds))
        {
            LogHelper.LogError("Time warp item is either null or Data doesn't have a 'Time' field so it cannot be applied", Environment.StackTrace);
            return;
        }
        double produced = MavoResourceGenerationManager.Instance?.ApplyTimewarp(seconds) ?? 0;
        PanelsEvents.ShowPanel(TIME_WARP_RESULT_PANEL, PanelBehavior.RemoveFromStack,
            panel => panel?.GameObject.GetComponent<TimeWarpResultDialog>()?.Populate(seconds, produced, item), null, 0);
    }

    private static void PlayChest(TransactionResultModel result, RarityType rarity, bool fadeOutBackground, bool skipAll, List<int>? chestsOnTop)
    {
        _rewardActive = true;
        bool runnersQueued = RunnersManager.Instance?.GetRewardedRunners().Count > 0;
        PanelsEvents.ShowPanel(CHEST_ANIMATION_PANEL, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<ChestAnimation>()?.Play(result, () =>
            {
                if (RunnersManager.Instance?.GetRewardedRunners().Count > 0) ShowNewRunnerReward(result, _rewardCallback, fadeOutBackground);
                else DialogCheck(result);
            }, fadeOutBackground && !runnersQueued, rarity, skipAll, chestsOnTop),
            null, PRESENTATIONS_MANAGER);
        RaiseTokenCount(result);
    }

    private static void RaiseTokenCount(TransactionResultModel result) => OnTokenAdquired?.Invoke(result.Items.Sum(i => i.AmountRemaining));

    /// <summary>The end of every presentation: the named story segment first, then the caller's callback and the guard cleared.</summary>
    private static void DialogCheck(TransactionResultModel? result)
    {
        if (result is not null && result.CustomResult.TryGetValue(DIALOG_SEGMENT_KEY, out var segment) && TryReadInt(segment, out int id))
        {
            CloseOfferPopups?.Invoke();
            if (PlayDialogSegment is { } play)
            {
                play(id, EndStep);
                return;
            }
            LogHelper.LogWarning($"No story dialog player runs; dialog segment {id} is skipped");
        }
        EndStep();
    }

    private static void EndStep()
    {
        var callback = _rewardCallback;
        callback?.Invoke();
        _rewardActive = false;
    }

    private static bool TryReadInt(object? value, out int result)
    {
        switch (value)
        {
            case int i: result = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: result = (int)l; return true;
            default: return int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
        }
    }

    internal static void ResetPresentation()
    {
        _rewardActive = false;
        _rewardCallback = null;
        _rewardResult = null;
        _rewardType = string.Empty;
        _particlesCenterTransform = null;
        _targetRectTransform = null;
        _particleSprite = null;
        OnChestShown = null;
        OnTokenAdquired = null;
        Bars = null;
        PlayDialogSegment = null;
        CloseOfferPopups = null;
    }
}
