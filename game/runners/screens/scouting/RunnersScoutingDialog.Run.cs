using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>The maze's faces: the floor in play, a new floor sliding in, the end of a run with its chests, and the next run.</summary>
public partial class RunnersScoutingDialog
{
    public const float SlideSeconds = 0.5f;
    public const float NewFloorGap = 90;
    public const float ChestPanelGap = 100;

    private TransactionResultModel? _chestRewardToShow;
    private RarityType _chestRarityToShow = RarityType.COMMON;
    private bool _lastRunRewarded;

    private static readonly WorldEvent<Action> s_onGameOver = new();
    public static event Action? OnGameOver { add => s_onGameOver.Add(value); remove => s_onGameOver.Remove(value); }

    private static readonly WorldEvent<Action> s_onScoutingRewardFinished = new();
    public static event Action? OnScoutingRewardFinished { add => s_onScoutingRewardFinished.Add(value); remove => s_onScoutingRewardFinished.Remove(value); }

    /// <summary>Whether chests of the last run wait to be presented (this visit's memory only).</summary>
    public bool HasPendingChestReward => _chestRewardToShow is not null;

    /// <summary>The chests of the last run as they were granted, while they wait to be presented.</summary>
    public TransactionResultModel? PendingChestReward => _chestRewardToShow;

    /// <summary>The floor face: a floor cell for the manager's floor, every panel of the ended run hidden.</summary>
    public void ShowActiveGame()
    {
        ReturnFloorCell();
        InstantiateFloorGI();
        if (_floorGridItem is not null) _floorGridItem.GameObject.RectTransform.AnchoredPosition = Vector2.Zero;
        foreach (var rt in new[] { Background, BackgroundColumns, ChestRewardPanel }) rt?.GameObject.SetActive(false);
        GameOverPanel?.SetActive(false);
    }

    // The face of an ended run: the chests still to present, else the game-over panel.
    private void ShowEndedGame()
    {
        GameOverPanel?.SetActive(false);
        Background?.GameObject.SetActive(true);
        if (_chestRewardToShow is not null)
        {
            BackgroundColumns?.GameObject.SetActive(true);
            LocalizeFloorLabel();
            if (ChestRewardPanel is not null)
            {
                ChestRewardPanel.GameObject.SetActive(true);
                ChestRewardPanel.AnchoredPosition = Vector2.Zero;
            }
            if (Background is not null) Background.AnchoredPosition = Vector2.Zero;
            return;
        }
        ShowGameOverPanel();
        if (Background is not null) Background.AnchoredPosition = Vector2.Zero;
        BackgroundColumns?.GameObject.SetActive(false);
    }

    // The panel that ends a run says how it ended: chests opened, or an empty door with nothing in the bag.
    private void ShowGameOverPanel()
    {
        GameOverText?.SetKey(_lastRunRewarded ? ScoutingTemplates.RunRewardedKey : ScoutingTemplates.GameOverKey);
        GameOverPanel?.SetActive(true);
    }

    /// <summary>A floor cell of the manager's floor under the floor container.</summary>
    public void InstantiateFloorGI()
    {
        _currentFloor = RunnersManager.Instance?.GetScoutingFloor() ?? 1;
        if (_pool?.GetObjectForType(FloorGridItemTemplate, FloorContainer) is not { } go || go.GetComponent<RunnersScoutingFloorSectionGridItem>() is not { } cell)
        {
            Log.Error(nameof(RunnersScoutingDialog), $"No {FloorGridItemTemplate} in the UI pool");
            return;
        }
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        cell.Populate(_currentFloor);
        _floorGridItem = cell;
    }

    /// <summary>After a good door: one floor up, and the new floor slides in from above, locked until it arrives.</summary>
    public void NewFloor()
    {
        RunnersManager.Instance?.SetScoutingFloor();
        InstantiateFloorGI();
        if (_floorGridItem is not { } cell) return;
        var rt = cell.GameObject.RectTransform;
        float height = rt.Rect.Height;
        rt.AnchoredPosition = new Vector2(0, height + NewFloorGap);
        cell.SetInLocked(true);
        cell.Slide(rt.TweenAnchorPos(Vector2.Zero, Slide(height)).OnComplete(() => cell.SetInLocked(false)));
    }

    private static float Slide(float height) => height <= 0 ? SlideSeconds : (height + NewFloorGap) * SlideSeconds / height;

    /// <summary>
    /// The end of a run after a bad door: the chests of the bag are granted at once (the manager's end of
    /// run), then the tab shows the chest-reward panel sliding in, or the game-over panel when the bag was empty.
    /// </summary>
    public void GameOver()
    {
        if (RunnersManager.Instance is not { } manager) return;
        var bag = manager.GetScoutingBag();
        _chestRewardToShow = manager.EndScoutingRun(out _chestRarityToShow);
        s_onGameOver.Value?.Invoke();
        _bagContent.Clear();
        _bagContent.AddRange(bag);
        Background?.GameObject.SetActive(true);
        BackgroundColumns?.GameObject.SetActive(true);
        _lastRunRewarded = bag.Count > 0 && _chestRewardToShow is not null;
        if (!_lastRunRewarded)
        {
            _chestRewardToShow = null;
            _bagContent.Clear();
            ShowGameOverPanel();
            BackgroundColumns?.GameObject.SetActive(false);
            ChestRewardPanel?.GameObject.SetActive(false);
            return;
        }
        LocalizeFloorLabel();
        RunnerSprites.Get(ChestRewardIcon, ScoutingAtlasArt.AtlasKey, "icons_chest_" + _chestRarityToShow.ToString().ToLowerInvariant());
        GameOverPanel?.SetActive(false);
        if (ChestRewardPanel is not { } panel) return;
        panel.GameObject.SetActive(true);
        float height = panel.Rect.Height;
        panel.AnchoredPosition = new Vector2(0, height + ChestPanelGap);
        if (Background is not null) Background.AnchoredPosition = panel.AnchoredPosition;
        panel.TweenAnchorPos(Vector2.Zero, Slide(height)).OnUpdate(() =>
        {
            if (Background is not null) Background.AnchoredPosition = panel.AnchoredPosition;
        });
    }

    /// <summary>The chest-reward panel's button: presents a copy of the pending chests, then the game-over panel.</summary>
    public void ShowChestReward()
    {
        if (_chestRewardToShow is not { } pending)
        {
            OnChestAnimationFinished();
            return;
        }
        var copy = new TransactionResultModel();
        copy.Union(pending);
        _chestRewardToShow = null;
        RewardsHelper.ShowChestReward(copy, _chestRarityToShow, OnChestAnimationFinished, true, true);
    }

    public void OnChestAnimationFinished()
    {
        _bagContent.Clear();
        ShowGameOverPanel();
        ChestRewardPanel?.GameObject.SetActive(false);
        BackgroundColumns?.GameObject.SetActive(false);
        Background?.GameObject.SetActive(true);
        s_onScoutingRewardFinished.Value?.Invoke();
    }

    /// <summary>The game-over panel's button: the next run starts on floor 1.</summary>
    public void Explore()
    {
        _chestRewardToShow = null;
        RunnersManager.Instance?.StartScoutingRun();
        ShowActiveGame();
        UpdateKeys();
        RefreshBag();
    }
}
