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
/// flag "PurchaseAmountIndex") that every cell buys with, and collect-all. Main thread.
/// </summary>
public sealed partial class ExpeditionDialog : Singleton<ExpeditionDialog>
{
    public const string PanelName = MavoResourceGenerationManager.EXPEDITION_DIALOG;
    public const string PURCHASE_AMOUNT_FLAG = "PurchaseAmountIndex";
    public const string COLLECT_ALL_FLAG = "CollectAllButtonPressed";
    public static readonly int[] PURCHASE_AMOUNTS = [1, GeneratorDialog.MAX_RANK];

    /// <summary>Parent of the site cells.</summary>
    public RectTransform? ExpeditionSiteGridItemsContainer;
    public Template? SiteGridItemTemplate;
    /// <summary>The caption of the purchase-amount button.</summary>
    public global::PurchaseAmountLabel? PurchaseAmountCaption;
    public int CurrentPurchaseAmountIndex;
    /// <summary>The screen's own buttons, hidden while the site dialog covers the screen.</summary>
    public List<GameObject> SideElements = new();

    private readonly List<GeneratorGridItem> _sites = new();
    private ExpeditionModel? _expeditionModel;
    private Action? _populateCallback;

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

    public IReadOnlyList<GeneratorGridItem> Sites => _sites;

    protected override void OnEnable()
    {
        ExpeditionsManager.OnExpeditionSceneUnloaded += Clear;
        EnableDressing();
        EnableChest();
        s_onDialogOpen.Value?.Invoke();
    }

    protected override void OnDisable()
    {
        ExpeditionsManager.OnExpeditionSceneUnloaded -= Clear;
        DisableDressing();
        DisableChest();
        s_onDialogClosed.Value?.Invoke();
    }

    /// <summary>Prepares the screen for the current expedition and builds it one frame later.</summary>
    public void PopulateDialog(Action? callback)
    {
        _expeditionModel = ExpeditionsManager.Instance?.GetCurrentExpedition();
        _populateCallback = callback;
        s_onDialogPopulateStarted.Value?.Invoke();
        if (GameObject.ActiveInHierarchy) StartRoutine(FinishPopulating());
    }

    private System.Collections.IEnumerator FinishPopulating()
    {
        yield return null;
        // The first screen is there once its cells are: start-up waits for it.
        if (ExpeditionsManager.Instance is { SceneNeedsRefreshing: true } || _sites.Count == 0) Refresh();
        else
        {
            _populateCallback?.Invoke();
            s_onDialogPopulated.Value?.Invoke();
        }
        SceneLoader.FirstScreenPopulated();
    }

    /// <summary>Returns every cell and builds one per site of the expedition shown.</summary>
    public void Refresh()
    {
        Clear();
        _expeditionModel ??= ExpeditionsManager.Instance?.GetCurrentExpedition();
        if (_expeditionModel is not null && SiteGridItemTemplate is not null && ExpeditionSiteGridItemsContainer is not null)
        {
            foreach (var site in _expeditionModel.Sites)
            {
                if (GeneratorManager.Instance?.GetGeneratorByName(site.Generator) is not { } generator)
                {
                    LogHelper.LogWarning($"ExpeditionDialog :: site {site.Generator} has no generator; it gets no cell");
                    continue;
                }
                var cell = SiteGridItemTemplate.Instantiate(ExpeditionSiteGridItemsContainer.Transform).GetComponent<GeneratorGridItem>()!;
                cell.PopulateGeneratorGridItem(generator);
                _sites.Add(cell);
            }
            LayoutRebuilder.ForceRebuildLayoutImmediate(ExpeditionSiteGridItemsContainer);
            RefreshAmount();
        }
        DressScene();
        _populateCallback?.Invoke();
        _populateCallback = null;
        ExpeditionsManager.Instance?.SceneRefreshed();
        s_onDialogPopulated.Value?.Invoke();
    }

    public GeneratorGridItem? GetSiteGridItem(string siteName) => _sites.FirstOrDefault(s => s.GeneratorName == siteName);

    public void RefreshSite(string siteName) => GetSiteGridItem(siteName)?.Refresh();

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
        PurchaseAmountCaption?.SetAmount(PURCHASE_AMOUNTS[index]);
        s_onPurchaseQuantityChanged.Value?.Invoke(PURCHASE_AMOUNTS[index]);
    }

    public void NextAmount() => ChangeUpgradeAmount((CurrentPurchaseAmountIndex + 1) % PURCHASE_AMOUNTS.Length);

    public void RefreshAmount() => ChangeUpgradeAmount(CurrentPurchaseAmountIndex);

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
        foreach (var cell in _sites) EngineObject.Destroy(cell.GameObject);
        _sites.Clear();
        PoolChest();
    }
}
