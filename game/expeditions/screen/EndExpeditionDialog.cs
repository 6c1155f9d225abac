using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The end-of-expedition popup ("EndExpeditionDialog", manager 0): the reward of the expedition about to
/// end, one cell a line, and the confirm button. Confirming completes the expedition, presents its reward
/// and then opens the map moving on to the next expedition. The panel registry refuses the back key from
/// <see cref="OnStartingCompletedExpedition"/> to <see cref="OnCompletedCallbackExpedition"/>; the second is
/// raised once the map has been asked for, with or without a reward. Main thread.
/// </summary>
public class EndExpeditionDialog : Behaviour
{
    public const string PanelName = "EndExpeditionDialog";

    public GameObject? MainContainer;
    public Image? Scrolls;
    public Label? Label;
    public RectTransform? ItemsContainer;

    private readonly List<PopupRewardGridItem> _gridItems = new();
    private readonly List<RewardsHelper.TransactionItemForDisplay> _processedRewards = new();
    private OrvantaSdk.ObjectPool? _pool;
    private ITransaction? _reward;

    private static readonly WorldEvent<Action> s_onStartingCompletedExpedition = new();
    public static event Action? OnStartingCompletedExpedition { add => s_onStartingCompletedExpedition.Add(value); remove => s_onStartingCompletedExpedition.Remove(value); }
    private static readonly WorldEvent<Action> s_onCompletedCallbackExpedition = new();
    public static event Action? OnCompletedCallbackExpedition { add => s_onCompletedCallbackExpedition.Add(value); remove => s_onCompletedCallbackExpedition.Remove(value); }

    /// <summary>The reward cells shown.</summary>
    public IReadOnlyList<PopupRewardGridItem> GridItems => _gridItems;

    /// <summary>Fills the popup with the running expedition's reward before it shows.</summary>
    public void Populate()
    {
        ClearAll();
        _pool = MainCanvas.Instance?.UIPool;
        MainContainer?.SetActive(false);
        _reward = ExpeditionsManager.Instance?.GetCurrentExpedition()?.Reward;
        _processedRewards.Clear();
        RewardsHelper.TransactionToList(_processedRewards, _reward, TransactionToListMode.ITEMS_FULL_LIST);
        bool eventMode = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;
        if (Label is not null) Label.Text = Localization.Get(eventMode ? "finish_expedition" : "lets_go");
        RunnerSprites.Group(this, AllSpritesLoaded, RunnerSprites.Into(Scrolls, string.Empty, eventMode ? "soft_event" : "soft"));
        RewardCells.Fill(_gridItems, _pool, ItemsContainer?.Transform, _processedRewards, this, AllSpritesLoaded, false, nameof(EndExpeditionDialog));
        if (ItemsContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(ItemsContainer);
    }

    private void AllSpritesLoaded()
    {
        if (GameObject.IsAlive()) MainContainer?.SetActive(true);
    }

    /// <summary>The confirm button: completes the expedition, presents its reward and opens the map.</summary>
    public void EndExpedition()
    {
        // Announced before the completion, which calls back at once when there is nothing to present.
        s_onStartingCompletedExpedition.Value?.Invoke();
        var reward = _reward;
        ExpeditionsManager.Instance?.CompleteExpedition(result => CompleteExpeditionCallback(result, reward));
    }

    private void CompleteExpeditionCallback(TransactionResultModel? result, ITransaction? reward)
    {
        TaskDialog.Instance?.ResetPartsSpawnPositions();
        if (result is not null && RewardsHelper.HasValue(result))
            RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(reward), OpenMap, false, true);
        else OpenMap();
    }

    /// <summary>After the reward: the map, moving on; the backdrop of the presentation goes once the map is filled.</summary>
    private void OpenMap()
    {
        void MapShown()
        {
            if (AnimationsBackground.Instance is { IsShown: true } backdrop) backdrop.Hide(0f, Ease.Linear);
            s_onCompletedCallbackExpedition.Value?.Invoke();
        }
        ClearAll();
        // A map the bar cannot show (locked, or no map owned) still ends the presentation's hold on the back key.
        if (IdleSceneBottomDialog.Instance is { IsEnabled: true } bar && IdleSceneBottomDialog.IsMapAvailable()) bar.ShowMap(MapShown, true);
        else
        {
            LogHelper.LogWarning("EndExpeditionDialog :: the map cannot be shown after the expedition");
            MapShown();
        }
    }

    public void Close() => PanelsEvents.Back(0);

    private void ClearAll() => RewardCells.Return(_gridItems, _pool);
}
