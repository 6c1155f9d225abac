using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The expedition screen, panel "ExpeditionDialog" and base of manager 0: one site cell for every site
/// of the current expedition, in the expedition's order, rebuilt from nothing on each refresh so no site
/// ever has two cells. It owns the screen-wide purchase amount (1 or "to the next rank", remembered in the
/// flag "PurchaseAmountIndex") that every cell buys with, and collect-all. The intro, the pending unlock by a
/// run, the side buttons and the screen's other concerns each have a partial file of their own. Main thread.
/// </summary>
public sealed partial class ExpeditionDialog : Singleton<ExpeditionDialog>
{
    public const string PanelName = MavoResourceGenerationManager.EXPEDITION_DIALOG;
    public const string PURCHASE_AMOUNT_FLAG = "PurchaseAmountIndex";
    public const string COLLECT_ALL_FLAG = "CollectAllButtonPressed";
    public static readonly int[] PURCHASE_AMOUNTS = [1, GeneratorDialog.MAX_RANK];

    /// <summary>Parent of the site cells, over the whole screen.</summary>
    public RectTransform? ExpeditionSiteGridItemsContainer;
    /// <summary>The caption of the purchase-amount button.</summary>
    public PurchaseAmountLabel? PurchaseAmountCaption;
    public int CurrentPurchaseAmountIndex;
    /// <summary>The screen's own buttons, hidden while the site dialog covers the screen.</summary>
    public List<GameObject> SideElements = new();

    private ExpeditionModel? _expeditionModel;
    private Action? _populateCallback;
    private bool _populatePending;

    private static readonly WorldEvent<Action> s_onDialogOpen = new();
    public static event Action? OnDialogOpen { add => s_onDialogOpen.Add(value); remove => s_onDialogOpen.Remove(value); }
    private static readonly WorldEvent<Action> s_onDialogClosed = new();
    public static event Action? OnDialogClosed { add => s_onDialogClosed.Add(value); remove => s_onDialogClosed.Remove(value); }
    private static readonly WorldEvent<Action> s_onDialogPopulateStarted = new();
    public static event Action? OnDialogPopulateStarted { add => s_onDialogPopulateStarted.Add(value); remove => s_onDialogPopulateStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onDialogPopulated = new();
    public static event Action? OnDialogPopulated { add => s_onDialogPopulated.Add(value); remove => s_onDialogPopulated.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onPurchaseQuantityChanged = new();
    public static event Action<int>? OnPurchaseQuantityChanged { add => s_onPurchaseQuantityChanged.Add(value); remove => s_onPurchaseQuantityChanged.Remove(value); }

    protected override void OnEnable()
    {
        ExpeditionsManager.OnExpeditionSceneUnloaded += Clear;
        ExpeditionSitesView.OnBuilt += BuildingsBuilt;
        ExpeditionsManager.OnLTEShown += LTEShown;
        EnableDressing();
        EnableChest();
        s_onDialogOpen.Value?.Invoke();
        if (_populatePending)
        {
            _populatePending = false;
            StartRoutine(FinishPopulating());
        }
    }

    protected override void OnDisable()
    {
        ExpeditionsManager.OnExpeditionSceneUnloaded -= Clear;
        ExpeditionSitesView.OnBuilt -= BuildingsBuilt;
        ExpeditionsManager.OnLTEShown -= LTEShown;
        DisableDressing();
        DisableChest();
        s_onDialogClosed.Value?.Invoke();
    }

    /// <summary>Prepares the screen for the current expedition and builds it one frame later.</summary>
    public void PopulateDialog(Action? callback)
    {
        ExpeditionCamera = MainCanvas.Instance?.UICamera;
        _expeditionModel = ExpeditionsManager.Instance?.GetCurrentExpedition();
        _populateCallback = callback;
        SetSideButtons();
        if (MavoLoadingScreenManager.Instance is { IsLoadingExpedition: true }) StartIntroAnimation();
        s_onDialogPopulateStarted.Value?.Invoke();
        // Filled before the panel shows, the screen may still be hidden: it finishes once it is shown.
        if (GameObject.ActiveInHierarchy) StartRoutine(FinishPopulating());
        else _populatePending = true;
    }

    private System.Collections.IEnumerator FinishPopulating()
    {
        yield return null;
        // The first screen is there once its cells are: start-up waits for it. A new expedition's intro zoom is a step of the rebuild.
        if (ExpeditionsManager.Instance is { SceneNeedsRefreshing: true } || _sites.Count == 0 || _doExpeditionIntroZoomAnimation) Refresh();
        else
        {
            _populateCallback?.Invoke();
            s_onDialogPopulated.Value?.Invoke();
        }
        SceneLoader.FirstScreenPopulated();
    }

    /// <summary>Returns every cell and builds one per site of the expedition shown.</summary>
    /// <summary>
    /// The rebuild, in this order: everything returned, the clouds, one cell per site, the coffee stand, the
    /// ghost buildings, then the camera (centred, the pending unlock by a run, the intro zoom), the vegetation
    /// one frame later, and the callback with <see cref="OnDialogPopulated"/>.
    /// </summary>
    public void Refresh()
    {
        Clear();
        _expeditionModel ??= ExpeditionsManager.Instance?.GetCurrentExpedition();
        RefreshClouds();
        if (_expeditionModel is not null)
        {
            CreateSiteCells(_expeditionModel);
            RefreshAmount();
        }
        AddCoffeeStand();
        AddGhostBuildings();
        PlaceCamera();
        RegenerateVegetationLater();
        _populateCallback?.Invoke();
        _populateCallback = null;
        ExpeditionsManager.Instance?.SceneRefreshed();
        s_onDialogPopulated.Value?.Invoke();
    }

    /// <summary>Opens the site dialog over the screen (which stays active), bound to the site.</summary>
    public void OpenSiteDialog(string siteName)
    {
        if (GeneratorManager.Instance?.GetGeneratorByName(siteName) is not { } site)
        {
            LogHelper.LogWarning($"ExpeditionDialog :: no site {siteName} to open");
            return;
        }
        PanelsEvents.ShowPanel(SiteDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<SiteDialog>(true)?.Populate(site), null, 0);
    }

    public void SetSideElements(bool shown)
    {
        foreach (var element in SideElements) element.SetActive(shown);
    }

    public void ChangeUpgradeAmount(int index)
    {
        CurrentPurchaseAmountIndex = index;
        PlayerManager.Instance?.SetFlag(PURCHASE_AMOUNT_FLAG, index == 1, GameModeManager.CurrentGameMode);
        s_onPurchaseQuantityChanged.Value?.Invoke(PURCHASE_AMOUNTS[index]);
    }

    public void NextAmount() => ChangeUpgradeAmount((CurrentPurchaseAmountIndex + 1) % PURCHASE_AMOUNTS.Length);

    /// <summary>True while <see cref="RefreshAmount"/> re-announces the amount in force: listeners update, but nobody picked anything.</summary>
    public bool RefreshingAmount { get; private set; }

    public void RefreshAmount()
    {
        RefreshingAmount = true;
        try { ChangeUpgradeAmount(CurrentPurchaseAmountIndex); }
        finally { RefreshingAmount = false; }
    }

    public int GetPurchaseAmount() => PURCHASE_AMOUNTS[CurrentPurchaseAmountIndex];

    /// <summary>Every cell collects what its site holds; in the main game's second expedition this is remembered.</summary>
    public void CollectAllFromSites()
    {
        foreach (var cell in _sites) cell.CollectResources();
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME && ExpeditionsManager.Instance?.CurrentExpedition == 2)
            PlayerManager.Instance?.SetFlag(COLLECT_ALL_FLAG, true, GameModeConstants.MAIN_GAME);
    }

    private void Clear()
    {
        ClearSiteCells();
        ClearCoffeeStand();
        ClearExtras();
    }

    private static System.Collections.IEnumerator NextFrame(Action step)
    {
        yield return null;
        step();
    }

    // The screen's other concerns fill these steps of the rebuild in their own partial files.
    /// <summary>Returns the floating chest and the scene dressing to their pools.</summary>
    partial void ClearExtras();
    /// <summary>The cloud areas over the sites, open over the unlocked ones.</summary>
    partial void RefreshClouds();
    /// <summary>The coffee stand at the first site spot, from the second expedition or in an event.</summary>
    partial void AddCoffeeStand();
    /// <summary>Ghost buildings on the empty building spots.</summary>
    partial void AddGhostBuildings();
    /// <summary>The vegetation, regenerated one frame later (once the rebuilt scene stands) while the screen is active.</summary>
    partial void RegenerateVegetationLater();
}
