using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The chest-opening presentation of the panel "ChestAnimation": a 3D chest of the reward's rarity falls in
/// front of the presentation camera, shakes until it is tapped, opens, and hands out the rewards one at a time,
/// each tap sending the shown reward off and bringing the next. The skip control shows every reward at once on
/// summary pages of 12 with page dots; a summary reward starts there directly, optionally under a row of chest
/// cells. At most one tap action listens to <see cref="RenderTextureButton"/> at a time. The presentation
/// completes exactly once per play: back request on manager 2, then the callback. Waits in real time, tweens in
/// unscaled time. Main thread.
/// </summary>
public partial class ChestAnimation : Behaviour
{
    public const string PanelName = RewardsHelper.CHEST_ANIMATION_PANEL;
    public const int ItemsPerPage = 12;
    public const string RewardCellTemplate = PresentationTemplates.CellTemplate;
    public const string PageTemplate = "SummaryRewardsPageGridItem";
    public const string ChestCellTemplate = "RunnersScoutingBagGridItem";
    public const float SkipControlY = 150f;
    public const float SkipControlPagedY = 62.5f;
    public const float RenderTextureY = 63f;
    public const float FallWait = 0.5f;
    public const float OpenWait = 1.5f;
    public const float ShakeInterval = 0.8f;
    public const float ExitMargin = 200f;

    public RectTransform? RT;
    public RectTransform? RenderTextureRect;
    public RawImage? RenderTextureImage;
    public Button? RenderTextureButton;
    public Image? ChestShadow;
    public GameObject? GlowParticle;
    public RectTransform? SkipButton;
    public Transform? ChestsContainer;
    public Label? SummaryTitleLabel;
    public Transform? GridItemContainer;
    public ChestAnimationSummaryRewardPointerHandler? SummaryRewardsPageContainer;
    public ChestAnimationParameters AnimationParameters = new();

    private Animator? _chestInstance;
    private Action? _callback;
    private AudioManager? _audioManager;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _allItems = new();
    private readonly List<RewardsHelper.TransactionItemForDisplay> _itemsRemaining = new();
    private RewardsHelper.TransactionItemForDisplay? _selectedItem;
    private PopupRewardGridItem? _selectedElementRT;
    private readonly List<PopupRewardGridItem> _allRewardGridItems = new();
    private readonly List<GameObject> _summaryRewardPages = new();
    private readonly List<RunnersScoutingBagGridItem> _chestsOnTop = new();
    private bool _chestClosed;
    private bool _fadeOutBackground;
    private Action? _tapAction;
    private bool _completed = true;
    private int _play;

    /// <summary>Every reward of the last play, in order.</summary>
    public IReadOnlyList<RewardsHelper.TransactionItemForDisplay> AllItems => _allItems;

    /// <summary>The rewards not yet shown.</summary>
    public IReadOnlyList<RewardsHelper.TransactionItemForDisplay> ItemsRemaining => _itemsRemaining;

    /// <summary>The reward cell standing in the middle, while the presentation holds one.</summary>
    public PopupRewardGridItem? ShownCell => _selectedElementRT;

    /// <summary>The tap action listening to the button now, or null.</summary>
    public Action? TapAction => _tapAction;

    /// <summary>The spawned chest's animator, or null.</summary>
    public Animator? Chest => _chestInstance;

    public IReadOnlyList<PopupRewardGridItem> SummaryCells => _allRewardGridItems;
    public IReadOnlyList<GameObject> SummaryPages => _summaryRewardPages;
    public IReadOnlyList<RunnersScoutingBagGridItem> ChestsOnTop => _chestsOnTop;

    public void Play(TransactionResultModel result, Action? callback, bool fadeOutBackground, RarityType chestRarity, bool skipAllImmediatelly, List<int>? ChestsToShowOnTop)
    {
        StopAllRoutines();
        RenderTextureButton?.OnClick.RemoveAllListeners();
        _tapAction = null;
        SummaryRewardsPageContainer?.GameObject.SetActive(false);
        ShowSkipControl(SkipControlY);
        _play++;
        _completed = false;
        _fadeOutBackground = fadeOutBackground;
        _callback = callback;
        _chestClosed = true;
        RT = Transform.Parent as RectTransform ?? RT;
        SummaryTitleLabel?.GameObject.SetActive(false);
        _audioManager = AudioManager.Instance;
        GameObject.SetActive(true);

        ReturnShownCell();
        ReturnSummary();
        _itemsRemaining.Clear();
        _allItems.Clear();
        RewardsHelper.TransactionResultToList(_allItems, result, TransactionToListMode.ITEMS_FULL_LIST);
        RewardsHelper.FillSpritesInfo(_allItems, TransactionToListMode.ITEMS_FULL_LIST);
        _itemsRemaining.AddRange(_allItems);
        if (GlowParticle is not null) GlowParticle.Transform.LocalScale = Vector3.Zero;

        if (ChestsToShowOnTop is not null) FillChestsOnTop(ChestsToShowOnTop);
        if (skipAllImmediatelly)
        {
            StartRoutine(SkipAllRoutine());
            return;
        }
        SpawnChest(chestRarity);
        StartRoutine(Intro());
    }

    /// <summary>Shows the summary, or closes when it is already shown or nothing remains. The skip control calls it.</summary>
    public void SkipAll(bool maximizedItems)
    {
        if (_completed) return;
        ShowSkipControl(SkipButton?.AnchoredPosition.Y ?? SkipControlY);
        SummaryTitleLabel?.GameObject.SetActive(_chestsOnTop.Count == 0);
        if (SummaryRewardsPageContainer is { } pager && pager.GameObject.ActiveSelf)
        {
            EndSkip();
            return;
        }
        DropShownItem();
        StopAllRoutines();
        RenderTextureButton?.OnClick.RemoveAllListeners();
        _tapAction = null;
        RenderTextureButton?.GameObject.SetActive(false);
        _chestInstance?.GameObject.SetActive(false);
        // The chest's picture goes with the chest: left up, it stands as a blank square behind the summary
        // (a summary played straight away has no camera texture in it). The intro shows it again.
        if (RenderTextureRect is not null)
        {
            Tween.KillTarget(RenderTextureRect);
            RenderTextureRect.GameObject.SetActive(false);
        }
        if (GlowParticle is not null) GlowParticle.Transform.LocalScale = Vector3.Zero;
        if (ChestShadow is not null)
        {
            Tween.KillTarget(ChestShadow);
            ChestShadow.Color = Color.White.WithAlpha(0f);
        }
        if (_itemsRemaining.Count == 0)
        {
            EndSkip();
            return;
        }
        _itemsRemaining.Clear();
        _allRewardGridItems.Clear();
        int pages = (_allItems.Count + ItemsPerPage - 1) / ItemsPerPage;
        ShowSkipControl(pages == 1 ? SkipControlY : SkipControlPagedY);
        float width = CanvasWidth;
        for (int p = 0; p < pages; p++)
        {
            if (TakeFromUIPool(PageTemplate, SummaryRewardsPageContainer?.ContentTransform) is not { } page) continue;
            page.RectTransform.LocalScale = Vector3.One;
            page.RectTransform.SizeDelta = new Vector2(width, page.RectTransform.SizeDelta.Y);
            page.SetActive(true);
            _summaryRewardPages.Add(page);
        }
        for (int i = 0; i < _allItems.Count; i++)
        {
            int page = i / ItemsPerPage;
            if (page >= _summaryRewardPages.Count || _summaryRewardPages[page].Transform.Children.Count == 0) continue;
            if (TakeCell(_summaryRewardPages[page].Transform.Children[0]) is not { } cell) continue;
            var item = _allItems[i];
            cell.Populate(item, this, null, false, maximizedItems, false);
            if (item.Subtype == "ArtifactPart")
            {
                var (balance, count) = ArtifactParts(item);
                cell.SetArtifactPartsCount(balance, count, false);
            }
            cell.GameObject.SetActive(true);
            _allRewardGridItems.Add(cell);
        }
        if (SummaryRewardsPageContainer is { } summary)
        {
            summary.GameObject.SetActive(true);
            summary.Initialize(pages);
        }
    }

    /// <summary>Closes the presentation: the summary's cells, pages and chest cells go back to the pool, then the back request and the callback.</summary>
    public void EndSkip()
    {
        RenderTextureButton?.OnClick.RemoveListener(EndSkip);
        ReturnSummary();
        if (_completed) return;
        if (_fadeOutBackground) AnimationsBackground.Instance?.Hide(AnimationParameters.ChestShadowFadeOutDuration, Ease.Linear);
        Complete();
    }

    /// <summary>Tap in the first 0.5 s: the chest stands at the start of its opening at once.</summary>
    public void OnClickToSkipFall()
    {
        StopListening(OnClickToSkipFall);
        _chestInstance?.Play(PresentationModels.OpenState, 0, 0f);
        if (RenderTextureImage is not null)
        {
            Tween.KillTarget(RenderTextureImage);
            RenderTextureImage.Color = Color.White;
        }
        AnimationsBackground.Instance?.ForceStop();
        if (ChestShadow is not null)
        {
            Tween.KillTarget(ChestShadow);
            ChestShadow.Color = Color.White;
        }
        StopAllRoutines();
        _chestClosed = false;
        StartRoutine(Reveal(true, false));
    }

    public void OnChestClicked()
    {
        StopListening(OnChestClicked);
        _chestClosed = false;
        _chestInstance?.SetTrigger(PresentationModels.OpenTrigger);
        StartRoutine(Reveal(true, false));
    }

    /// <summary>Tap during the opening: the lid is open at once.</summary>
    public void OnClickToSkipOpen()
    {
        StopListening(OnClickToSkipOpen);
        StopAllRoutines();
        _chestInstance?.Play(PresentationModels.OpenState, 0, 1f);
        Sound("chest_open");
        StartRoutine(Reveal(false, false));
    }

    /// <summary>Tap on the shown reward: it leaves.</summary>
    public void OnItemClicked()
    {
        StopListening(OnItemClicked);
        StartRoutine(Hide());
    }

    /// <summary>Tap while a reward leaves: the next one stands at once, or the presentation closes.</summary>
    public void InstantNextItem()
    {
        DropShownItem();
        StopAllRoutines();
        StopListening(InstantNextItem);
        if (_itemsRemaining.Count > 0)
        {
            StartRoutine(Reveal(false, true));
            return;
        }
        if (GlowParticle is not null) GlowParticle.Transform.LocalScale = Vector3.Zero;
        int play = _play;
        CloseTweens(() =>
        {
            if (play != _play) return;
            _chestInstance?.GameObject.SetActive(false);
            Complete();
        });
    }

    /// <summary>The back request on manager 2 and the callback, once per play whatever was tapped.</summary>
    private void Complete()
    {
        if (_completed) return;
        _completed = true;
        var callback = _callback;
        _callback = null;
        PanelsEvents.Back(RewardsHelper.PRESENTATIONS_MANAGER);
        callback?.Invoke();
    }

    private void Listen(Action action)
    {
        if (RenderTextureButton is null) return;
        RenderTextureButton.OnClick.RemoveAllListeners();
        RenderTextureButton.OnClick.AddListener(action);
        _tapAction = action;
    }

    private void StopListening(Action action)
    {
        RenderTextureButton?.OnClick.RemoveListener(action);
        if (_tapAction == action) _tapAction = null;
    }

    /// <summary>The shown reward is done with: out of the remaining list, its glow and cell stopped and the cell given back.</summary>
    private void DropShownItem()
    {
        if (_selectedItem is not null) _itemsRemaining.Remove(_selectedItem);
        if (GlowParticle is not null) Tween.KillTarget(GlowParticle.Transform);
        ReturnShownCell();
    }

    private void ReturnShownCell()
    {
        if (_selectedElementRT is not { } cell) return;
        _selectedElementRT = null;
        Tween.KillTarget(cell.Transform);
        Tween.KillTarget(cell.GameObject.RectTransform);
        ReturnToUIPool(cell.GameObject);
    }

    private void ReturnSummary()
    {
        foreach (var cell in _allRewardGridItems) ReturnToUIPool(cell.GameObject);
        _allRewardGridItems.Clear();
        foreach (var page in _summaryRewardPages) ReturnToUIPool(page);
        _summaryRewardPages.Clear();
        foreach (var chest in _chestsOnTop) ReturnToUIPool(chest.GameObject);
        _chestsOnTop.Clear();
    }

    /// <summary>One chest cell per rarity that occurs in the list, from common upwards, with its count.</summary>
    private void FillChestsOnTop(List<int> rarities)
    {
        for (var rarity = RarityType.COMMON; rarity <= RarityType.LEGENDARY; rarity++)
        {
            int count = rarities.Count(r => r == (int)rarity);
            if (count <= 0 || TakeFromUIPool(ChestCellTemplate, ChestsContainer) is not { } go) continue;
            go.Transform.LocalScale = Vector3.One;
            var cell = go.GetComponent<RunnersScoutingBagGridItem>();
            cell?.Populate(rarity, count);
            go.SetActive(true);
            if (cell is not null) _chestsOnTop.Add(cell);
        }
    }

    private void SpawnChest(RarityType rarity)
    {
        var pool = MainCanvas.Instance?.Pool3D;
        if (_chestInstance is not null && _chestInstance.IsAlive() && !(pool?.PoolObject(_chestInstance.GameObject, true) ?? false))
            _chestInstance.GameObject.SetActive(false);
        _chestInstance = null;
        string name = PresentationModels.ChestName(rarity);
        if (pool?.GetObjectForType(name, null) is not { } chest)
        {
            LogHelper.LogWarning($"The chest '{name}' is not in the 3D pool; the rewards show without it");
        }
        else
        {
            _chestInstance = chest.GetComponent<Animator>() ?? chest.GetComponentInChildren<Animator>(true);
            chest.Transform.LocalScale = Vector3.One;
            chest.Transform.Rotation = Quaternion.Identity;
            chest.SetActive(true);
        }
        if (RenderTextureImage is not null) RenderTextureImage.Texture = AnimationCamera.Instance?.GetRenderTexture();
    }

    /// <summary>The artifact part's held balance and the artifact's number of parts; both 0 for anything else.</summary>
    private static (int Balance, int Count) ArtifactParts(RewardsHelper.TransactionItemForDisplay item)
    {
        if (item.Subtype != "ArtifactPart") return (0, 0);
        int count = ArtifactsManager.Instance?.GetArtifact(item.Id.Replace("_part", string.Empty, StringComparison.Ordinal))?.PartsCount ?? 0;
        int balance = PlayerManager.Instance?.GetItemBalance(item.Id, GameModeManager.CurrentGameMode) ?? 0;
        return (balance, count);
    }

    private PopupRewardGridItem? TakeCell(Transform? parent)
    {
        var go = TakeFromUIPool(RewardCellTemplate, parent);
        if (go is null) return null;
        go.Transform.LocalScale = Vector3.One;
        return go.GetComponent<PopupRewardGridItem>();
    }

    private static GameObject? TakeFromUIPool(string name, Transform? parent)
    {
        if (parent is null || MainCanvas.Instance?.UIPool is not { } pool) return null;
        var go = pool.GetObjectForType(name, parent);
        if (go is null && pool.IsInited()) LogHelper.LogWarning($"The UI pool has no '{name}'");
        return go;
    }

    private static void ReturnToUIPool(GameObject go)
    {
        if (!go.IsAlive()) return;
        if (MainCanvas.Instance?.UIPool?.PoolObject(go, true) != true) Destroy(go);
    }

    private void ShowSkipControl(float y)
    {
        if (SkipButton is null) return;
        SkipButton.GameObject.SetActive(true);
        SkipButton.AnchoredPosition = new Vector2(SkipButton.AnchoredPosition.X, y);
    }

    private void Sound(string name) => (_audioManager ?? AudioManager.Instance)?.Play(name, false, MavoSoundBank.MainGroup);

    private float CanvasWidth => MainCanvas.Instance is { } canvas && canvas.Size.width > 0 ? canvas.Size.width : RT?.Rect.Width ?? 1080f;

    protected override void OnDisable()
    {
        RenderTextureButton?.OnClick.RemoveAllListeners();
        _tapAction = null;
    }
}
