/*
 * Shows one expedition site and lets the player level it, recomputing what it displays from the
 * managers rather than keeping its own model. Populate binds the site, holds the camera and opens
 * the `_initialized` gate. After that, manager events, the arrows and the buy button lead to
 * UpdateData, which resolves the purchase amount and prices it, or to Refresh, which prices the
 * amount already resolved and redraws. Both depend on the shared `_purchaseQuantity` and
 * `_upgradeCost`, so the order in which these are renewed matters. OnDisable undoes what Populate
 * did to the camera, the side elements and the task bar.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The site dialog, panel "SiteDialog" of manager 0 over the expedition screen: one site's production now
/// and after the purchase, the levels of the current rank with the projected purchase, the cost and the buy
/// button, the assigned runner and whether it automates the site. The arrows move to the next or previous
/// unlocked site without closing the panel. Buying here is the main road of the economy: the generator
/// manager pays and levels the site. Main thread.
/// </summary>
public class SiteDialog : Singleton<SiteDialog>
{
    public const string PanelName = "SiteDialog";
    public const string RANK_UP_SOUND = "rank_up";
    public const string PURCHASE_SOUND = "stamina_tap";
    /// <summary>The UI pool's rising "+amount" shown over the production after a purchase.</summary>
    public const string DIFF_PRODUCTION_TEMPLATE = "DiffProduction";
    /// <summary>
    /// The two format names go to FormatHelper through Number; when no helper exists, Number
    /// ignores them and uses a plain numeric format.
    /// </summary>
    public const string IDLE_FORMAT = "Idle";
    public const string MULTIPLIER_FORMAT = "Multiplier";
    /// <summary>The projection's "+n" label never moves left of this anchored x.</summary>
    public const float MIN_QUANTITY_X = -700f;

    public Label? SiteName;
    public Label? ProductionPerInterval;
    public Label? NextProductionPerInterval;
    public Label? ProductionInterval;
    public Label? CostLabel;
    public Label? BuyQuantityLabel;
    public Label? AutoText;
    public Label? LevelRequired;
    public Label? RunnerSiteCoinsMultiplier;
    public Label? Level;
    public SingleStarTierIndicator? Tier;
    public GameObject? NextProductionArrow;
    public GameObject? MaxLevelLabel;
    public GameObject? MaxLevelBar;
    public GameObject? RunnerBlock;
    public Button? BuyButton;
    public Button? ToggleButton;
    /// <summary>The amount toggle's caption.</summary>
    public PurchaseAmountLabel? PurchaseAmountCaption;
    /// <summary>
    /// The camera zoom from before the dialog took hold of it. HoldCamera writes it once per
    /// opening and ReleaseCamera restores it.
    /// </summary>
    private float _prevZoom;
    public Color BuyButtonActiveColor = ArtPalette.White;
    public Color BuyButtonDeactiveColor = Color.Hex("#CDD3DA");
    public Color AutoColor = ArtPalette.White;
    public Color NoAutoColor = Color.Hex("#A3ABB6");
    public LoadingProgressBar? LevelProgressBar;
    public LoadingProgressBar? LevelProjProgressBar;
    public DynamicSpriteLoaderUI? AutoIcon;
    public DynamicSpriteLoaderUI? RunnerIcon;
    public string LocalizationKeyAutoOn = "AutoOn";
    public string LocalizationKeyAutoOff = "AutoOff";

    /// <summary>
    /// Null until the first Populate. OnDisable leaves it set, so after closing it still names the
    /// last site shown; `_initialized` tells whether the dialog is bound at present.
    /// </summary>
    private GeneratorItemModel? _site;
    private GeneratorManager? _generatorManager;
    private ResourceManager? _resourceManager;
    /// <summary>
    /// The owned amount as last read from the generator manager. The worker caption and the
    /// "before" production of a purchase use this copy, so it has to be read again after the amount
    /// changes.
    /// </summary>
    private int _level;
    /// <summary>
    /// The runner level from which the site counts as automated. It is 0 when there is no
    /// expeditions manager, and then a runner of level 0 or above passes.
    /// </summary>
    private int _automationLevel;
    /// <summary>
    /// The number of levels the next purchase buys, resolved from `_purchaseQuantitySet` for the
    /// bound site. It may be 0, and the buying code checks for that.
    /// </summary>
    private int _purchaseQuantity = 1;
    /// <summary>
    /// The unresolved amount code of the toggle. It is kept so that the same choice can be resolved
    /// again after the site, its level or the balance changes.
    /// </summary>
    private int _purchaseQuantitySet = 1;
    /// <summary>
    /// The price of `_purchaseQuantity` levels as of the last UpdateUpgradeCost. Changing the
    /// quantity does not renew it; that takes another call.
    /// </summary>
    private ResourceCost? _upgradeCost;
    private bool _initialized;
    private bool _rankedUp;
    /// <summary>
    /// A one-shot request set by a purchase: the next RefreshLevelBar moves the bar gradually and
    /// clears it, while other refreshes set the bar at once.
    /// </summary>
    private bool _animatelevelProgressBar;
    private double _projectedProduction;

    /// <summary>
    /// Raised at the end of Populate with the site's name, so an arrow step raises it again
    /// although the panel stayed open.
    /// </summary>
    private static readonly WorldEvent<Action<string>> s_onPopulated = new();
    public static event Action<string>? OnPopulated { add => s_onPopulated.Add(value); remove => s_onPopulated.Remove(value); }
    /// <summary>
    /// Raised from OnDisable with the last bound site's name. An arrow step does not raise it, so
    /// opens and closes do not pair up one to one.
    /// </summary>
    private static readonly WorldEvent<Action<string>> s_onClose = new();
    public static event Action<string>? OnClose { add => s_onClose.Add(value); remove => s_onClose.Remove(value); }

    public bool Initialized => _initialized;
    public string? SiteModelName => _site?.Name;
    public int PurchaseQuantity => _purchaseQuantity;
    /// <summary>The production per interval after the purchase, as the dialog shows it.</summary>
    public double ProjectedProduction => _projectedProduction;
    /// <summary>Whether the level bar still fills up to full before it restarts after a rank crossed.</summary>
    public bool RankedUp => _rankedUp;

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable, or a closed dialog would go on
    /// reacting. Events may arrive before Populate has run; Refresh and PurchaseQuantityChanged
    /// then return on `_initialized`, and the runner handlers stop on the missing site.
    /// </summary>
    protected override void OnEnable()
    {
        ResourceManager.OnResourceBalanceChanged += BalanceChanged;
        GeneratorDialog.OnPurchaseQuantityChanged += PurchaseQuantityChanged;
        ExpeditionDialog.OnPurchaseQuantityChanged += PurchaseQuantityChanged;
        GameplayModifiersManager.OnGameplayModifiersApplied += Refresh;
        GameplayModifiersManager.OnGameplayModifiersRemoved += Refresh;
        AdMultiplierManager.OnAdStacked += Refresh;
        AdMultiplierManager.OnAdUnstacked += Refresh;
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
        RunnersManager.OnLevelUp += RunnerChanged;
        RunnersManager.OnTierUp += RunnerChanged;
        Localization.onLocalize += LocalizeText;
    }

    protected override void OnDisable()
    {
        ResourceManager.OnResourceBalanceChanged -= BalanceChanged;
        GeneratorDialog.OnPurchaseQuantityChanged -= PurchaseQuantityChanged;
        ExpeditionDialog.OnPurchaseQuantityChanged -= PurchaseQuantityChanged;
        GameplayModifiersManager.OnGameplayModifiersApplied -= Refresh;
        GameplayModifiersManager.OnGameplayModifiersRemoved -= Refresh;
        AdMultiplierManager.OnAdStacked -= Refresh;
        AdMultiplierManager.OnAdUnstacked -= Refresh;
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        RunnersManager.OnLevelUp -= RunnerChanged;
        RunnersManager.OnTierUp -= RunnerChanged;
        Localization.onLocalize -= LocalizeText;
        // Closing the gate keeps Refresh and PurchaseQuantityChanged idle until the next Populate.
        // The animation flags go with it, because a `_rankedUp` left true would stop
        // RefreshLevelBar from making its plain updates.
        _initialized = false;
        _rankedUp = false;
        _animatelevelProgressBar = false;
        ExpeditionDialog.Instance?.SetSideElements(true);
        if (_site is not null) ReleaseCamera(_site.Name);
        TaskDialog.Instance?.SetElements(true);
        if (_site is not null) s_onClose.Value?.Invoke(_site.Name);
    }

    /// <summary>Where the building stands relative to the point the camera centres on while the dialog covers the lower screen.</summary>
    public static readonly Vector3 SiteCenterOffset = new(0f, -2f, 0f);
    public const float DialogZoomLevel = 0.5f;

    // The building being levelled stays in sight above the dialog, and the scene holds still under it. The zoom
    // before the first site is kept through site switches, for the release.
    private void HoldCamera(string siteName)
    {
        if (ExpeditionCameraController.Instance is not { IsInitialized: true } camera) return;
        // CanDrag doubles as the mark that the camera is not held yet. Opening at zoom 1.2 stores
        // 1.2 and turns dragging off; an arrow step then finds dragging off and keeps 1.2 instead
        // of storing the dialog's own 0.5.
        if (camera.CanDrag)
        {
            _prevZoom = camera.Zoom;
            camera.CanDrag = false;
        }
        if (ExpeditionDialog.GetBuilding(siteName) is { } building)
            camera.CenterOn(building.GameObject.Transform.Position + SiteCenterOffset, false, 0f, DialogZoomLevel);
    }

    private void ReleaseCamera(string siteName)
    {
        if (ExpeditionCameraController.Instance is not { } camera) return;
        // Dragging is given back before the building is looked up, so the player regains the
        // camera even when the building no longer exists. The closing move centres on the building
        // itself, without SiteCenterOffset.
        camera.CanDrag = true;
        if (ExpeditionDialog.GetBuilding(siteName) is { } building && building.IsAlive())
            camera.CenterOn(building.GameObject, false, 0f, _prevZoom);
    }

    /// <summary>Binds the dialog to a site and its cell; the arrows rebind it in place.</summary>
    public void Populate(GeneratorItemModel site)
    {
        ExpeditionDialog.Instance?.SetSideElements(false);
        // Only tasks ready to collect stay on the task bar over the panel.
        TaskDialog.Instance?.SetElements(false);
        // The site is set before anything below runs, since the helpers read `_site` and return
        // when it is null.
        _site = site;
        HoldCamera(site.Name);
        _generatorManager = GeneratorManager.Instance;
        _resourceManager = ResourceManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (SiteName is not null) SiteName.Text = expeditions?.GetSiteLocalized(site.Name) ?? site.Name;
        // Read before UpdateRunner, which compares the runner's level with it; in the other order
        // the automation icon would be judged by the previous site's requirement.
        _automationLevel = expeditions?.GetSiteAutomationLevel(site.Name) ?? 0;
        _level = _generatorManager?.GetGeneratorAmount(site.Name) ?? 0;
        // Drops a rank animation asked for by the previous site, so the new site's level bar is
        // set directly.
        _rankedUp = false;
        _animatelevelProgressBar = false;
        UpdateRunner();
        LocalizeText();
        // Must come before UpdateData and Refresh: the pricing and the quantity change return
        // without effect while this is false.
        _initialized = true;
        UpdateData();
        Refresh();
        s_onPopulated.Value?.Invoke(site.Name);
    }

    /// <summary>
    /// Prices, resolves the amount, then prices again. The first pass gives the redraw inside
    /// PurchaseQuantityChanged a cost for the bound site; the second is needed because the quantity
    /// may just have changed. If it was 1 and the code now resolves to 10, the first pass prices 1
    /// level and the second prices 10, which UpdateCost then writes.
    /// </summary>
    public void UpdateData()
    {
        UpdateUpgradeCost();
        PurchaseQuantityChanged(ExpeditionDialog.Instance?.GetPurchaseAmount() ?? _purchaseQuantitySet);
        ExpeditionDialog.Instance?.RefreshAmount();
        UpdateUpgradeCost();
        UpdateCost();
    }

    /// <summary>
    /// Redraws with a fresh price for the quantity already resolved. It serves directly as the
    /// handler for modifier and ad multiplier events, which can change production without changing
    /// the amount.
    /// </summary>
    public void Refresh()
    {
        if (!_initialized) return;
        UpdateUpgradeCost();
        UpdateUI();
        ExpeditionDialog.Instance?.RefreshAmount();
    }

    private void UpdateUpgradeCost()
    {
        if (!_initialized || _site is null) return;
        // A quantity of 0 is priced as 1, so the dialog can still show what the next level costs.
        // Buying 0 is ruled out separately in RefreshBuyButton and PurchaseGenerator.
        _upgradeCost = _generatorManager?.GetGeneratorUpgradeCost(_site.Name, Math.Max(1, _purchaseQuantity));
    }

    /// <summary>
    /// Handles the amount events of both dialogs and is also called by UpdateData. It stores the
    /// code, resolves it and redraws, but leaves `_upgradeCost` alone; UpdateData and NextAmount
    /// follow it with a new pricing.
    /// </summary>
    public virtual void PurchaseQuantityChanged(int code)
    {
        if (!_initialized) return;
        _purchaseQuantitySet = code;
        PurchaseAmountCaption?.SetAmount(code);
        UpdatePurchaseQuantity(code);
        UpdateUI();
    }

    /// <summary>The amount code as the screen's codes say, never past the site's last level.</summary>
    private void UpdatePurchaseQuantity(int code)
    {
        if (_site is null || _generatorManager is null) return;
        _purchaseQuantity = _generatorManager.ResolvePurchaseQuantity(_site.Name, code);
        RefreshGenerationProjection();
    }

    private void UpdateUI()
    {
        if (_site is null || _generatorManager is null) return;
        RefreshBuyButton();
        // Read before RefreshLevelBar, because the caption written there through LocalizeText
        // shows `_level` as the number of workers.
        _level = _generatorManager.GetGeneratorAmount(_site.Name);
        UpdateCost();
        RefreshLevelBar();
        RefreshGenerationProjection();
        var format = FormatHelper.Instance;
        double now = _generatorManager.GetGeneratorProductionPerInterval(_site, _level, false);
        if (ProductionPerInterval is not null) ProductionPerInterval.Text = Number(now, IDLE_FORMAT);
        double interval = _generatorManager.GetProductionInterval(_site, false);
        if (ProductionInterval is not null) ProductionInterval.Text = string.Format(CultureInfo.InvariantCulture, "{0} s", Number(interval, MULTIPLIER_FORMAT));
    }

    private bool AtMax => _site is not null && _generatorManager is not null && _generatorManager.IsGeneratorAtMax(_site.Name);

    private void UpdateCost()
    {
        if (_site is null) return;
        // At the last level there is no price to show; LocalizeText puts the "maxed out" text into
        // the same label.
        if (AtMax)
        {
            LocalizeText();
            return;
        }
        UpdatePurchaseQuantity(_purchaseQuantitySet);
        // Writes the price already held, with an inline sprite tag for the coin icon. A missing
        // cost reads as 0.
        if (CostLabel is not null) CostLabel.Text = $"<sprite name=\"icons_points\"> {Number(_upgradeCost?.Amount ?? 0, IDLE_FORMAT)}";
    }

    /// <summary>
    /// At the last level the button gives way to the max label and affordability is not looked at.
    /// Otherwise buying needs a known cost, a quantity above 0 and enough of the resource, and the
    /// price's colour follows the same result.
    /// </summary>
    public virtual void RefreshBuyButton()
    {
        if (_site is null) return;
        bool max = AtMax;
        BuyButton?.GameObject.SetActive(!max);
        MaxLevelLabel?.SetActive(max);
        if (max) return;
        bool can = _upgradeCost is not null && _purchaseQuantity > 0 && _upgradeCost.HasEnough();
        if (BuyButton is not null) BuyButton.Interactable = can;
        if (CostLabel is not null) CostLabel.Color = can ? BuyButtonActiveColor : BuyButtonDeactiveColor;
    }

    /// <summary>
    /// The bar counts levels within the current rank: 7 levels in the rank with 18 to go shows 7 of
    /// 25. A purchase that crossed a rank starts FillThenRestart, another purchase moves the bar
    /// gradually, and an ordinary refresh sets it at once unless a rank animation is running.
    /// </summary>
    private void RefreshLevelBar()
    {
        if (_site is null || _generatorManager is null) return;
        MaxLevelBar?.SetActive(AtMax);
        int inRank = _generatorManager.GetAmountOfGeneratorsInThisRank(_site.Name);
        int toNext = _generatorManager.GetAmountOfGeneratorsUntilNextRank(_site.Name);
        if (LevelProgressBar is not null)
        {
            if (_animatelevelProgressBar)
            {
                _animatelevelProgressBar = false;
                if (_rankedUp && GameObject.ActiveInHierarchy) StartRoutine(FillThenRestart(inRank, inRank + toNext));
                else
                {
                    // No routine is started on an inactive object, so nothing would clear the flag
                    // later; left true, it would block the plain updates.
                    _rankedUp = false;
                    LevelProgressBar.UpdateValues(inRank, inRank + toNext, true, true, 0f);
                }
            }
            else if (!_rankedUp) LevelProgressBar.UpdateValues(inRank, inRank + toNext, false, true, 0f);
        }
        LocalizeText();
    }

    /// <summary>A rank crossed: the bar fills up to full, then starts again from empty towards the new rank's levels.</summary>
    private System.Collections.IEnumerator FillThenRestart(int current, int total)
    {
        // The routine works with the values it was started with. Until it clears `_rankedUp`,
        // ordinary refreshes leave the bar alone so they do not cut the animation short.
        var bar = LevelProgressBar!;
        bar.UpdateValues(1f, 1f, true, true, 0f);
        while (bar.DisplayedValue < 1f) yield return null;
        // Sets the bar to empty at once, so the gradual fill on the next line starts from zero
        // instead of running back down from full.
        bar.UpdateValues(0f, 1f, false, true, 0f);
        bar.UpdateValues(current, total, true, true, 0f);
        _rankedUp = false;
    }

    private void RefreshGenerationProjection()
    {
        if (_site is null || _generatorManager is null || _resourceManager is null) return;
        bool max = AtMax;
        NextProductionPerInterval?.GameObject.SetActive(!max);
        NextProductionArrow?.SetActive(!max);
        int inRank = _generatorManager.GetAmountOfGeneratorsInThisRank(_site.Name);
        int toNext = _generatorManager.GetAmountOfGeneratorsUntilNextRank(_site.Name);
        double nextRankMultiplier = NextRankMultiplier();
        // The next rank's multiplier counts when the purchase lands exactly on the rank. With 20
        // owned, 5 to go and a multiplier of 2, buying 5 projects twice the production of 25;
        // buying 3 projects the production of 23 with a factor of 1.
        double m = _purchaseQuantity == toNext ? nextRankMultiplier : 1d;
        int owned = _generatorManager.GetGeneratorAmount(_site.Name);
        if (_upgradeCost is not null && _purchaseQuantity > 0 && _resourceManager.HasEnough(_upgradeCost.ResourceKey, _upgradeCost.Amount))
        {
            LevelProjProgressBar?.UpdateValues(inRank + _purchaseQuantity, inRank + toNext, false, true, 0f);
            if (BuyQuantityLabel is not null)
            {
                BuyQuantityLabel.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", _purchaseQuantity);
                BuyQuantityLabel.GameObject.SetActive(true);
                // The target is read rather than the displayed value, so the label is placed where
                // the bar will end up.
                float fill = LevelProjProgressBar?.TargetValue ?? 0f;
                var rect = BuyQuantityLabel.GameObject.RectTransform;
                // A fill of 0.5 gives x = 425 - 870 = -445. A fill of 0.1 would give -785 and is
                // held at -700, the limit reached at a fill of 0.2.
                rect.AnchoredPosition = new System.Numerics.Vector2(QuantityLabelX(fill), rect.AnchoredPosition.Y);
            }
            _projectedProduction = m * _generatorManager.GetGeneratorProductionPerInterval(_site, owned + _purchaseQuantity, false);
        }
        else
        {
            // Without an affordable purchase the projection bar is emptied and the "+n" label
            // hidden, and the production shown is that of a single further level.
            LevelProjProgressBar?.UpdateValues(0f, 1f, false, true, 0f);
            BuyQuantityLabel?.GameObject.SetActive(false);
            // One level short of the rank, that single level completes it, so the multiplier
            // applies whatever amount is chosen.
            if (toNext == 1) m = nextRankMultiplier;
            _projectedProduction = m * _generatorManager.GetGeneratorProductionPerInterval(_site, owned + 1, false);
        }
        if (NextProductionPerInterval is not null) NextProductionPerInterval.Text = Number(_projectedProduction, IDLE_FORMAT);
    }

    /// <summary>The "+n" label's anchored x for a projection bar filled to <paramref name="fill"/>.</summary>
    public static float QuantityLabelX(float fill) => Math.Max(fill * 850f - 870f, MIN_QUANTITY_X);

    /// <summary>The production multiplier of the next rank; 1 when no rank is left or it multiplies nothing.</summary>
    private double NextRankMultiplier()
    {
        if (_site?.Ranks is not { } ranks || _generatorManager is null) return 1d;
        // The current rank number serves as the index of the next entry: at rank 2 the code reads
        // `ranks[2]`. An index past the list, or a modifier of another type, gives 1.
        int next = _generatorManager.GetCurrentRank(_site);
        return next < ranks.Count && ranks[next].Modifier is SpecificGeneratorBonusMultiplier bonus ? bonus.Multiplier : 1d;
    }

    /// <summary>The buy button's action.</summary>
    public void DoPurchaseGenerator() => PurchaseGenerator();

    /// <summary>
    /// Buys the resolved quantity and plays the feedback, returning whether the generator manager
    /// made the purchase. It refuses while a reward is active or when nothing is bound.
    /// </summary>
    public virtual bool PurchaseGenerator()
    {
        if (RewardsHelper.RewardActive || _site is null || _generatorManager is null) return false;
        int rankBefore = _generatorManager.GetCurrentRank(_site);
        // Rank, multiplier and production are read before buying. Afterwards NextRankMultiplier
        // would look at the rank beyond the one just reached.
        double multiplier = NextRankMultiplier();
        double before = _generatorManager.GetGeneratorProductionPerInterval(_site, _level, false);
        bool result = _purchaseQuantity > 0 && _generatorManager.PurchaseGenerator(_site.Name, _purchaseQuantity, false);
        int rankAfter = _generatorManager.GetCurrentRank(_site);
        _level = _generatorManager.GetGeneratorAmount(_site.Name);
        double after = _generatorManager.GetGeneratorProductionPerInterval(_site, _level, false);
        // The rising label gets the difference in production per interval: from 40 to 55 it shows
        // 15. It is skipped when the pool has no such object.
        if (ProductionPerInterval is not null && MainCanvas.Instance?.UIPool?.GetObjectForType(DIFF_PRODUCTION_TEMPLATE, ProductionPerInterval.Transform) is { } diff)
            diff.GetComponent<SiteDiffProduction>()?.Animate(after - before);
        if (rankBefore < rankAfter)
        {
            // Set before the refresh below, so that RefreshLevelBar chooses the fill-and-restart
            // animation.
            _rankedUp = true;
            ExpeditionDialog.Instance?.GetSiteGridItem(_site.Name)?.ShowNewMultipler((float)multiplier);
            AudioManager.Instance?.Play(RANK_UP_SOUND, false, 0);
        }
        else AudioManager.Instance?.Play(PURCHASE_SOUND, false, 0);
        // Has to precede UpdateData, whose redraw reaches RefreshLevelBar first and uses up the
        // flag.
        _animatelevelProgressBar = true;
        UpdateData();
        Refresh();
        return result;
    }

    /// <summary>The runner working the site, and whether its level automates the site.</summary>
    public void UpdateRunner()
    {
        if (_site is null) return;
        bool auto = false;
        string? runner = ExpeditionSitesManager.Instance?.GetRunnerAssigned(_site.Name);
        var runners = RunnersManager.Instance;
        if (runner is not null && runners?.GetRunnerUserModel(runner) is { } record)
        {
            /// <summary>
            /// The requirement is inclusive: for a site that needs level 5, a runner of level 4
            /// does not automate it and one of level 5 does.
            /// </summary>
            auto = record.Level >= _automationLevel;
            SetSprite(RunnerIcon, runner + "_icon");
            if (RunnerSiteCoinsMultiplier is not null) RunnerSiteCoinsMultiplier.Text = "x" + Number(runners.GetSiteCoinsMultiplier(runner), MULTIPLIER_FORMAT);
            Tier?.SetValue(record.Tier);
            RunnerBlock?.SetActive(true);
        }
        else RunnerBlock?.SetActive(false);
        if (AutoIcon?.Target is { } icon) icon.Color = auto ? AutoColor : NoAutoColor;
        SetSprite(AutoIcon, auto ? "icon_autoon" : "icon_autooff");
        LocalizeText();
    }

    /// <summary>
    /// Rewrites the texts that depend on language or on current numbers. It works out automation
    /// itself, so it can run alone on a language change as well as after UpdateRunner or
    /// RefreshLevelBar.
    /// </summary>
    public void LocalizeText()
    {
        if (_site is null) return;
        string? runner = ExpeditionSitesManager.Instance?.GetRunnerAssigned(_site.Name);
        var record = runner is null ? null : RunnersManager.Instance?.GetRunnerUserModel(runner);
        bool auto = record is not null && record.Level >= _automationLevel;
        if (record is not null && Level is not null) Level.Text = Localization.Get("Lv.") + record.Level.ToString(CultureInfo.InvariantCulture);
        if (AutoText is not null) AutoText.Text = Localization.Get(auto ? LocalizationKeyAutoOn : LocalizationKeyAutoOff);
        // The singular is used for exactly 1; an amount of 0 takes the plural key.
        LevelProgressBar?.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0} {1}", _level, Localization.Get(_level == 1 ? "Worker" : "Workers")));
        if (LevelRequired is not null) LevelRequired.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localization.Get("required_level"), _automationLevel);
        if (AtMax && CostLabel is not null) CostLabel.Text = Localization.Get("maxed_out");
    }

    /// <summary>
    /// A change in the paying resource resolves and prices the amount anew; other resources go
    /// straight to Refresh. Before a cost exists the comparison is skipped, and Refresh returns by
    /// itself if the dialog is not bound.
    /// </summary>
    private void BalanceChanged(string resource, double delta)
    {
        if (_upgradeCost is not null && resource == _upgradeCost.ResourceKey)
        {
            UpdateData();
            // UpdateData redraws the button before its final pricing, so the button is judged
            // again here against the final cost.
            RefreshBuyButton();
            UpdateCost();
            RefreshGenerationProjection();
        }
        Refresh();
    }

    private void RunnerAssigned(string runner, string site)
    {
        // Assignments to other sites are ignored, as is any named site while none is bound.
        if (site != _site?.Name) return;
        UpdateRunner();
        Refresh();
    }

    /// <summary>
    /// Runs for a change of any runner; UpdateRunner looks up who works the bound site, so the
    /// argument is not needed.
    /// </summary>
    private void RunnerChanged(string runner)
    {
        Refresh();
        UpdateRunner();
    }

    /// <summary>The next site when it is unlocked, else the first one.</summary>
    public void NextSite()
    {
        // The order is that of the current expedition's site list. With A and B unlocked and C
        // locked, next from B goes to A. A site missing from the list gives index -1 and nothing
        // happens.
        var sites = SiteNames();
        int index = sites.IndexOf(_site?.Name ?? string.Empty);
        if (index < 0) return;
        string next = index + 1 < sites.Count && IsUnlocked(sites[index + 1]) ? sites[index + 1] : sites[0];
        Rebind(next);
    }

    /// <summary>The site before; from the first site, the last unlocked one.</summary>
    public void PrevSite()
    {
        var sites = SiteNames();
        int index = sites.IndexOf(_site?.Name ?? string.Empty);
        if (index < 0) return;
        // Stepping back takes the preceding entry directly; the unlocked check applies to the wrap
        // from the first site. With A and B unlocked and C locked, previous from A goes to B. Null
        // means no site is unlocked.
        string? previous = index > 0 ? sites[index - 1] : sites.LastOrDefault(IsUnlocked);
        if (previous is not null) Rebind(previous);
    }

    private static List<string> SiteNames() =>
        ExpeditionsManager.Instance?.GetCurrentExpedition()?.Sites.Select(s => s.Generator).ToList() ?? new List<string>();

    /// <summary>
    /// Without a sites manager a site counts as locked, so the arrows do not step forward into it.
    /// </summary>
    private static bool IsUnlocked(string site) => ExpeditionSitesManager.Instance?.IsSiteUnlocked(site) ?? false;

    /// <summary>
    /// Changes site by calling Populate on the open panel, so OnDisable does not run and the camera
    /// stays held. A name without a generator model leaves the present site in place.
    /// </summary>
    private void Rebind(string site)
    {
        if (GeneratorManager.Instance?.GetGeneratorByName(site) is not { } model) return;
        Populate(model);
    }

    /// <summary>
    /// Refresh follows the toggle because a quantity change alone does not renew the price.
    /// </summary>
    public void NextAmount()
    {
        ExpeditionDialog.Instance?.NextAmount();
        Refresh();
    }

    public void CollectAllFromSites() => ExpeditionDialog.Instance?.CollectAllFromSites();

    /// <summary>The runner slot: the site's runner popup over this dialog, filled before it shows.</summary>
    public void OpenSitePopup()
    {
        // The site is captured in a local, so the callback fills the popup for the site that was
        // tapped even if the dialog is rebound before the panel is ready. The popup component is
        // looked for on inactive objects too, since it is filled before it shows.
        if (_site is not { } site) return;
        PanelsEvents.ShowPanel(ExpeditionSiteDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<ExpeditionSiteDialog>(true)?.PopulateDialog(site, false), null, 0);
    }

    /// <summary>
    /// Despite the name, true makes the toggle usable and false blocks it.
    /// </summary>
    public void BlockToggleButton(bool status)
    {
        if (ToggleButton is not null) ToggleButton.Interactable = status;
    }

    /// <summary>
    /// Steps back on panel manager 0; the clean-up happens in OnDisable, not here.
    /// </summary>
    public void Close() => PanelsEvents.Back(0);

    /// <summary>
    /// The fallback keeps at most two decimals and a point in any locale: 12.5 gives "12.5" and 3
    /// gives "3".
    /// </summary>
    private static string Number(double value, string format) =>
        FormatHelper.Instance?.FormatNumber(value, format) ?? value.ToString("0.##", CultureInfo.InvariantCulture);

    private static void SetSprite(DynamicSpriteLoaderUI? loader, string sprite)
    {
        // An unchanged name is not loaded again, which matters because UpdateRunner runs on each
        // runner change. The name must be set before LoadSprite is called.
        if (loader is null || loader.SpriteElement == sprite) return;
        loader.SpriteElement = sprite;
        loader.LoadSprite();
    }
}
