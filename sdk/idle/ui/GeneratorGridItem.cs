/*
 * Shows one generator and turns the selected quantity into a price and a purchase.
 * PopulateGeneratorGridItem has to run first, since Refresh and Update do nothing until it has set
 * _initialized. A new choice goes through PurchaseQuantityChanged to UpdatePurchaseQuantity, which
 * resolves it to a count; Refresh then has RefreshBuyButton fetch the price and UpdateBuyButton
 * decide whether it can be paid. Global events lead back into the same refresh methods, while
 * Update polls what changes from frame to frame. _shownTexts and _shownPrice remember what the
 * labels were made from, so repeated refreshes can skip the formatting.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// One generator of the idle screen's list: its name, owned amount and rank progress, production per
/// cycle and per second, the cycle's bar, and a buy button whose quantity follows the list's selector.
/// The game's site cell derives from it, so the virtual operations are its contract. Main thread.
/// </summary>
public partial class GeneratorGridItem : Behaviour
{
    public Label? NameLabel;
    public Label? BuyQuantityLabel;
    public Label? CostAmountLabel;
    public Label? CostKeyLabel;
    public Label? ProductionIntervalLabel;
    public Label? MaxAmountLabel;
    public Image? CostIcon;
    public Button? BuyButton;
    public LoadingProgressBar? RankUpProgressBar;
    public LoadingProgressBar? RankUpProjectionProgressBar;
    public LoadingProgressBar? ProductionProgressBar;
    /// <summary>
    /// Used for the upgrade price only; the unlock price goes through FormatCostValue and the
    /// default formatter.
    /// </summary>
    public string CostFormatterName = FormatHelper.DEFAULT_FORMATTER;
    public string ProductionTimerFormatterName = FormatHelper.DEFAULT_FORMATTER;

    protected GeneratorItemModel? _generatorModel;
    protected GeneratorUserModel? _generatorUserModel;
    protected GeneratorManager? _generatorManager;
    protected ResourceManager? _resourceManager;
    protected IdleUserManager? _idleUserManager;
    /// <summary>
    /// The resolved count, which is what gets priced and bought. It can be 0 when nothing is
    /// affordable or the maximum is reached.
    /// </summary>
    protected int _purchaseQuantity = 1;
    /// <summary>
    /// The choice as the selector sent it, possibly one of the negative GeneratorDialog constants.
    /// Kept apart from the count so that it can be resolved again when the owned amount or the
    /// balance changes.
    /// </summary>
    protected int _purchaseQuantitySet = 1;
    /// <summary>
    /// Price of _purchaseQuantity upgrades, replaced by RefreshBuyButton when the quantity, owned
    /// amount or price changes.
    /// </summary>
    protected ResourceCost? _upgradeCost;
    /// <summary>
    /// Price of the first one; it takes precedence over _upgradeCost while none is owned. Null when
    /// the generator has no unlock price.
    /// </summary>
    protected ICost? _unlockCost;
    protected bool _initialized;

    private static readonly WorldEvent<Action<string>> s_onRefreshGeneratorGridItem = new();
    /// <summary>A request to refresh one cell, or every cell when the name is empty.</summary>
    public static event Action<string>? OnRefreshGeneratorGridItem { add => s_onRefreshGeneratorGridItem.Add(value); remove => s_onRefreshGeneratorGridItem.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGridItemPopulated = new();
    public static event Action<string>? OnGridItemPopulated { add => s_onGridItemPopulated.Add(value); remove => s_onGridItemPopulated.Remove(value); }

    public string GeneratorName => _generatorModel?.Name ?? string.Empty;

    /// <summary>The quantity the buy button buys now.</summary>
    public int PurchaseQuantity => _purchaseQuantity;

    public static void RefreshGeneratorGridItem(string generatorName) => s_onRefreshGeneratorGridItem.Value?.Invoke(generatorName);

    protected override void OnEnable()
    {
        ResourceManager.OnResourceBalanceChanged += CheckIfCanBuy;
        GeneratorDialog.OnPurchaseQuantityChanged += PurchaseQuantityChanged;
        GameplayModifiersManager.OnGameplayModifiersApplied += Refresh;
        GameplayModifiersManager.OnGameplayModifiersRemoved += Refresh;
        AdBonusManager.OnAdStacked += Refresh;
        AdBonusManager.OnAdUnstacked += Refresh;
        OnRefreshGeneratorGridItem += SeeIfShouldRefresh;
        Localization.onLocalize += ForgetShownTexts;
        // The language may have changed while the cell was disabled and not listening, so the
        // remembered texts can't be relied on.
        ForgetShownTexts();
    }

    /// <summary>
    /// Mirrors OnEnable entry by entry. A handler added there needs its removal here, or a disabled
    /// cell goes on reacting and is subscribed twice when enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        ResourceManager.OnResourceBalanceChanged -= CheckIfCanBuy;
        GeneratorDialog.OnPurchaseQuantityChanged -= PurchaseQuantityChanged;
        GameplayModifiersManager.OnGameplayModifiersApplied -= Refresh;
        GameplayModifiersManager.OnGameplayModifiersRemoved -= Refresh;
        AdBonusManager.OnAdStacked -= Refresh;
        AdBonusManager.OnAdUnstacked -= Refresh;
        OnRefreshGeneratorGridItem -= SeeIfShouldRefresh;
        Localization.onLocalize -= ForgetShownTexts;
    }

    /// <summary>
    /// Binds the cell to a generator. It can be called again for another one: the remembered texts
    /// are dropped first and the quantity goes back to 1.
    /// </summary>
    public virtual void PopulateGeneratorGridItem(GeneratorItemModel model)
    {
        ForgetShownTexts();
        _generatorModel = model;
        _generatorManager = GeneratorManager.Instance;
        _resourceManager = ResourceManager.Instance;
        _idleUserManager = IdleUserManager.Instance;
        _generatorUserModel = _idleUserManager?.GetGeneratorFromUser(model.Name);
        _unlockCost = _generatorManager?.GetGeneratorUnlockCost(model.Name);
        _upgradeCost = _generatorManager?.GetGeneratorUpgradeCost(model.Name, _purchaseQuantity);
        if (NameLabel is not null) NameLabel.Text = model.Name;
        // On a first call the Refresh inside this does nothing, because _initialized is still
        // false; the explicit Refresh below draws the cell.
        PurchaseQuantityChanged(1);
        if (_generatorUserModel is not null && _generatorUserModel.WaitForCollection && !_generatorUserModel.WaitForGeneration)
            _generatorUserModel.GenerationState = GeneratorsStates.StatesGeneration.GENERATING;
        _initialized = true;
        Refresh();
        s_onGridItemPopulated.Value?.Invoke(model.Name);
    }

    /// <summary>The buy button's action.</summary>
    public void DoPurchaseGenerator() => PurchaseGenerator();

    public virtual bool PurchaseGenerator()
    {
        bool bought = _generatorManager?.PurchaseGenerator(GeneratorName, _purchaseQuantity, false) ?? false;
        // Resolves the choice again from the new owned amount. With "next rank" chosen and 3
        // missing, buying 3 completes the rank, and the button must now offer the count for the
        // following one.
        PurchaseQuantityChanged(_purchaseQuantitySet);
        Refresh();
        return bought;
    }

    public string GetGeneratorName()
    {
        if (_generatorModel is not null) return _generatorModel.Name;
        LogHelper.LogWarning("Unable to get generator name. Null generator model instance");
        return string.Empty;
    }

    /// <summary>
    /// Takes either a plain count or one of the negative GeneratorDialog constants.
    /// </summary>
    public virtual void PurchaseQuantityChanged(int newPurchaseQuantity)
    {
        _purchaseQuantitySet = newPurchaseQuantity;
        UpdatePurchaseQuantity(newPurchaseQuantity);
        Refresh();
    }

    /// <summary>Turns the selector's choice into the count the button buys, never past the maximum.</summary>
    public void UpdatePurchaseQuantity(int amountToPurchase)
    {
        var manager = _generatorManager;
        // Before the cell is bound the quantity keeps its previous value.
        if (manager is null || _generatorModel is null) return;
        string name = GeneratorName;
        int owned = manager.GetGeneratorAmount(name);
        // With none owned, "next rank" buys a single one, in line with the unlock offer. The "max
        // rank" choice passes the distance to the next rank as its limit, where "max possible"
        // passes 0.
        int quantity = amountToPurchase switch
        {
            GeneratorDialog.MAX_POSSIBLE => manager.GetMaxGeneratorsPurchasable(name, 0),
            GeneratorDialog.NEXT_RANK => owned > 0 ? manager.GetAmountOfGeneratorsUntilNextRank(name) : 1,
            GeneratorDialog.MAX_RANK => manager.GetMaxGeneratorsPurchasable(name, manager.GetAmountOfGeneratorsUntilNextRank(name)),
            _ => amountToPurchase,
        };
        int max = manager.GetMaxAmountOfGenerators(name);
        // With 95 owned, a maximum of 100 and a choice of 10, the quantity becomes 5. At the
        // maximum it becomes 0, and Math.Max keeps it from going negative if more than the maximum
        // is owned.
        if (owned + quantity > max) quantity = Math.Max(0, max - owned);
        _purchaseQuantity = quantity;
        RefreshGenerationProjection();
    }

    /// <summary>
    /// Reacts only to the resource the upgrade is priced in, and re-evaluates only what depends on
    /// the balance: the button's state and the projection bar. The texts are left alone.
    /// </summary>
    public void CheckIfCanBuy(string resourceName, double delta)
    {
        if (_upgradeCost is null || resourceName != _upgradeCost.ResourceKey) return;
        UpdateBuyButton();
        RefreshGenerationProjection();
    }

    /// <summary>
    /// Previews the rank progress after the purchase. With 3 in this rank, 7 until the next and a
    /// quantity of 5, the bar gets 8 out of 10. When the upgrade is not affordable it gets 0 out of
    /// 1, which empties it.
    /// </summary>
    public void RefreshGenerationProjection()
    {
        if (RankUpProjectionProgressBar is null || _generatorManager is null) return;
        string name = GeneratorName;
        int inRank = _generatorManager.GetAmountOfGeneratorsInThisRank(name);
        int untilNext = _generatorManager.GetAmountOfGeneratorsUntilNextRank(name);
        bool affordable = _upgradeCost is not null && _upgradeCost.Amount <= (_resourceManager?.GetResourceAmount(_upgradeCost.ResourceKey) ?? 0);
        if (affordable) RankUpProjectionProgressBar.UpdateValues(inRank + _purchaseQuantity, inRank + untilNext, false, true, 0f);
        else RankUpProjectionProgressBar.UpdateValues(0f, 1f, false, true, 0f);
    }

    public virtual void UpdateBuyButton()
    {
        if (BuyButton is null || _generatorManager is null) return;
        string name = GeneratorName;
        bool owned = _generatorManager.GetGeneratorAmount(name) > 0;
        // The unlock price applies only while none is owned and one is configured; in every other
        // case the upgrade price decides.
        ICost? price = owned || _unlockCost is null ? _upgradeCost : _unlockCost;
        // A missing price disables the button, and so does reaching the maximum, however large the
        // balance.
        BuyButton.Interactable = price is not null && price.HasEnough() && !_generatorManager.IsGeneratorAtMax(name);
    }

    /// <summary>
    /// Puts the button in one of three states: at the maximum, not yet unlocked, or upgradable.
    /// Only the last uses _shownPrice; the other two clear it because they hide or overwrite the
    /// same labels, so the upgrade texts must be written afresh on return.
    /// </summary>
    public virtual void RefreshBuyButton()
    {
        if (_generatorManager is null) return;
        string name = GeneratorName;
        if (_generatorManager.IsGeneratorAtMax(name))
        {
            _shownPrice = null;
            SetShown(BuyQuantityLabel, false);
            SetShown(CostAmountLabel, false);
            SetShown(CostKeyLabel, false);
            if (CostIcon is not null) CostIcon.GameObject.SetActive(false);
            if (BuyButton is not null) BuyButton.Interactable = false;
            SetShown(MaxAmountLabel, true);
            if (MaxAmountLabel is not null) MaxAmountLabel.Text = Localization.Get("GeneratorsDialog_MaxRank");
            return;
        }
        SetShown(MaxAmountLabel, false);
        SetShown(BuyQuantityLabel, true);
        SetShown(CostAmountLabel, true);
        SetShown(CostKeyLabel, true);
        if (CostIcon is not null) CostIcon.GameObject.SetActive(true);
        _generatorUserModel = _idleUserManager?.GetGeneratorFromUser(name);
        var format = FormatHelper.Instance;
        if (_generatorManager.GetGeneratorAmount(name) <= 0 && _unlockCost is not null)
        {
            _shownPrice = null;
            // The first purchase is always labelled as one, whatever the selector says.
            SetText(BuyQuantityLabel, DialogText.Format("GeneratorsDialog_Buy", 1));
            SetText(CostAmountLabel, FormatCostValue(_unlockCost.GetCost()));
            // Only these two kinds of cost carry a key to translate; any other leaves the label
            // blank.
            SetText(CostKeyLabel, _unlockCost switch
            {
                CurrencyCost currency => Localization.Get(currency.CurrencyKey),
                ResourceCost resource => Localization.Get(resource.ResourceKey),
                _ => string.Empty,
            });
            UpdateBuyButton();
            return;
        }
        // A balance change refreshes every cell: the price and its texts are made again only when what they show changed.
        bool rankUp = _purchaseQuantity == _generatorManager.GetAmountOfGeneratorsUntilNextRank(name);
        // The price is part of the comparison because a modifier can change it while the owned
        // amount and quantity stay the same.
        var shown = (_generatorManager.GetGeneratorAmount(name), _purchaseQuantity, rankUp, _generatorManager.GetGeneratorUpgradePrice(name, _purchaseQuantity));
        // A null _shownPrice equals no value, so clearing it forces the texts to be rebuilt.
        if (_shownPrice == shown && _upgradeCost is not null)
        {
            UpdateBuyButton();
            return;
        }
        _shownPrice = shown;
        // Must be replaced before UpdateBuyButton below, which tests this price against the
        // balance.
        _upgradeCost = _generatorManager.GetGeneratorUpgradeCost(name, _purchaseQuantity);
        // Goes by the count, not the choice: with 10 missing, a plain choice of 10 also reads as a
        // rank-up.
        SetText(BuyQuantityLabel, rankUp ? Localization.Get("GeneratorsDialog_RankUp") : DialogText.Format("GeneratorsDialog_Buy", _purchaseQuantity));
        SetText(CostAmountLabel, format?.FormatCost(_upgradeCost, CostFormatterName) ?? FormatCostValue(_upgradeCost?.Amount));
        SetText(CostKeyLabel, _upgradeCost is null ? string.Empty : Localization.Get(_upgradeCost.ResourceKey));
        UpdateBuyButton();
    }

    public virtual void Refresh()
    {
        // Lets event handlers call this on a cell that is enabled but not yet bound.
        if (!_initialized || _generatorManager is null || _generatorModel is null) return;
        RefreshBuyButton();
        string name = GeneratorName;
        int owned = _generatorManager.GetGeneratorAmount(name);
        if (RankUpProgressBar is not null)
        {
            int inRank = _generatorManager.GetAmountOfGeneratorsInThisRank(name);
            int untilNext = _generatorManager.GetAmountOfGeneratorsUntilNextRank(name);
            // Compares with the previous refresh, so it has to stay ahead of the assignment to
            // _shownTexts below. After a reset to null the label is written again.
            if (_shownTexts?.Owned != owned) RankUpProgressBar.SetLabelValue(string.Format(CultureInfo.CurrentCulture, "{0:n0}", owned));
            // The bar's maximum is the size of the current rank: 3 in it and 7 to go gives 3 out
            // of 10.
            RankUpProgressBar.UpdateValues(inRank, inRank + untilNext, false, true, 0f);
        }
        double interval = _generatorManager.GetProductionInterval(_generatorModel, false);
        double perInterval = _generatorManager.GetGeneratorProductionPerInterval(_generatorModel, owned, false);
        // A balance change refreshes every cell: the texts are made again only when what they show changed.
        var shown = (owned, interval, perInterval);
        if (_shownTexts == shown) return;
        _shownTexts = shown;
        var format = FormatHelper.Instance;
        SetText(ProductionIntervalLabel, format?.FormatTimer(interval, ProductionTimerFormatterName) ?? interval.ToString(CultureInfo.InvariantCulture));
        ProductionProgressBar?.SetLabelValue(FormatGeneratedAmount(interval, perInterval));
    }

    /// <summary>
    /// The values behind the owned, interval and production texts; null means they must be written
    /// again. The doubles are compared exactly, so the slightest change rebuilds the texts.
    /// </summary>
    private (int Owned, double Interval, double PerInterval)? _shownTexts;

    /// <summary>Has the next refresh write the cell's texts again (the language or the cell's site changed).</summary>
    protected virtual void ForgetShownTexts()
    {
        _shownTexts = null;
        _shownPrice = null;
    }

    private (int Owned, int Quantity, bool RankUp, double? Price)? _shownPrice;

    public virtual string FormatGeneratedAmount(double productionInterval, double productionPerInterval)
    {
        var format = FormatHelper.Instance;
        string Number(double value) => format?.FormatNumber(value, FormatHelper.DEFAULT_FORMATTER) ?? value.ToString(CultureInfo.InvariantCulture);
        // 50 per cycle of 4 seconds gives 12.5 per second. An interval of 0 gives 0 instead of
        // dividing by zero.
        double perSecond = productionInterval > 0 ? productionPerInterval / productionInterval : 0;
        return DialogText.Format("GeneratorsDialog_ProductionRate", Number(productionPerInterval), Number(perSecond));
    }

    public void SeeIfShouldRefresh(string generatorName)
    {
        if (string.IsNullOrEmpty(generatorName) || generatorName == GeneratorName) Refresh();
    }

    /// <summary>The cycle's bar: the production time out of the interval, without animation.</summary>
    public virtual void UpdateProductionProgressBar()
    {
        if (ProductionProgressBar is null || _generatorManager is null || _generatorModel is null) return;
        double interval = _generatorManager.GetProductionInterval(_generatorModel, false);
        double time = _generatorManager.GetGeneratorProductionTime(GeneratorName);
        ProductionProgressBar.UpdateValues((float)time, (float)interval, false, true, 0f);
    }

    protected override void Update()
    {
        if (!_initialized) return;
        UpdateProductionProgressBar();
        // These two choices depend on the balance, so their count is resolved every frame. The
        // others do not, and are resolved when the choice changes or a purchase is made.
        // RefreshBuyButton skips the formatting while the count and price stay the same.
        if (_purchaseQuantitySet is GeneratorDialog.MAX_RANK or GeneratorDialog.MAX_POSSIBLE)
        {
            UpdatePurchaseQuantity(_purchaseQuantitySet);
            RefreshBuyButton();
        }
    }

    /// <summary>
    /// This and the five operations below pass the generator's name on to the manager and do not
    /// refresh the cell themselves. Without a manager they do nothing.
    /// </summary>
    public virtual void GenerateResources() => _generatorManager?.Generate(GeneratorName);
    public virtual void CollectResources() => _generatorManager?.Collect(GeneratorName);
    public virtual void AutomateGeneration() => _generatorManager?.AutomateGeneration(GeneratorName);
    public virtual void AutomateCollection() => _generatorManager?.AutomateCollection(GeneratorName);
    public virtual void DeautomateGeneration() => _generatorManager?.DeautomateGeneration(GeneratorName);
    public virtual void DeautomateCollection() => _generatorManager?.DeautomateCollection(GeneratorName);

    private static string FormatCostValue(object? value)
    {
        if (value is null) return string.Empty;
        double amount = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        return FormatHelper.Instance?.FormatNumber(amount, FormatHelper.DEFAULT_FORMATTER) ?? amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetShown(Label? label, bool shown) => label?.GameObject.SetActive(shown);
}
