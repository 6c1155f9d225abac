using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using OrvantaSdk.Helpers;


namespace Mavo;

/// <summary>
/// The out-of-gems popup ("OutGemsDialog", manager 0): the smallest gem pack of the shop's "gems"
/// section that covers what the player lacks (the largest one when none does), bought in one tap, its
/// gems flying to the top bar; "more offers" opens the shop at the gem section. Main thread.
/// </summary>
public class OutOfGemsDialog : Behaviour
{
    public const string PanelName = "OutGemsDialog";
    public const string GemsSection = "gems";
    public const string Origin = "OutOfGems";

    public Label? PriceLabel;
    public Label? GemQuantity;
    public Label? Description;
    public Button? BuyButton;
    public float DelayedCloseInSeconds = 2f;
    public int PanelManager;

    private CurrencyCost? _cost;
    private ShopItemModel? _shopItemModel;
    private int _bundleGemsAmount;

    public ShopItemModel? ChosenPack => _shopItemModel;

    public void Populate(CurrencyCost cost)
    {
        _cost = cost;
        Evaluate(cost);
    }

    public void Populate(ShopItemModel shopItem)
    {
        if (shopItem.Cost is CurrencyCost cost) Populate(cost);
    }

    /// <summary>Chooses the pack: the first of the "gems" section whose gems cover the shortfall, else the largest.</summary>
    private void Evaluate(CurrencyCost cost)
    {
        int balance = PlayerManager.Instance?.GetCurrencyBalance(cost.CurrencyKey, GameModeManager.CurrentGameMode) ?? 0;
        int shortfall = cost.Amount - balance;
        ShopItemModel? chosen = null, largest = null;
        int chosenGems = 0, largestGems = 0;
        foreach (var item in ShopManager.Instance?.GetAllShopItemsForSection(GemsSection) ?? [])
        {
            if (ItemsManager.Instance?.GetItem(item.ItemName) is not BundleItemModel { Items.Count: > 0 } bundle) continue;
            int gems = bundle.Items[0].Amount;
            if (gems > largestGems) (largest, largestGems) = (item, gems);
            if (chosen is null && gems >= shortfall) (chosen, chosenGems) = (item, gems);
        }
        (_shopItemModel, _bundleGemsAmount) = chosen is not null ? (chosen, chosenGems) : (largest, largestGems);
        if (PriceLabel is not null) PriceLabel.Text = _shopItemModel is null ? string.Empty : PriceOf(_shopItemModel);
        if (GemQuantity is not null) GemQuantity.Text = _bundleGemsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Description is not null) Description.Text = Localization.Format("outgems_description", Math.Max(0, shortfall));
        if (BuyButton is not null) BuyButton.Interactable = _shopItemModel is not null;
    }

    private static string PriceOf(ShopItemModel item) => item.Cost is RealMoneyCost
        ? ShopManager.Instance?.GetLocalizedPrice(item.Id) ?? string.Empty
        : FormatHelper.Instance?.FormatCost(item.Cost, MavoFormatCost.FormatterName) ?? string.Empty;

    /// <summary>The buy button.</summary>
    public void SelectOffer()
    {
        if (RewardsHelper.RewardActive || _shopItemModel is not { } pack) return;
        ShopManager.Instance?.PurchaseShopItem(pack, Origin, result =>
        {
            Log.Info(nameof(OutOfGemsDialog), "Successfully purchased shop item: " + result);
            if (ShopManager.Instance?.GetPlayerShopItemModel(pack.Id) is not null) ShopManager.Instance.UpdatePlayerShopItemModel(pack.Id);
            ShopManager.Instance?.UpdateEnabledShop();
            RewardsHelper.ShowTopUiReward(result, GemQuantity?.GameObject.RectTransform, null);
            GeneralMavoHelper.DelayedCallInSeconds(this, Close, DelayedCloseInSeconds, true);
        }, error => Log.Warning(nameof(OutOfGemsDialog), $"Error {error} when trying to purchase {pack.Id}"));
    }

    /// <summary>The close button: back on the run screens' manager when one is open, else on this popup's.</summary>
    public void Close()
    {
        bool runScreen = AllPanelsManager.Instance?.GetPanelsManager(3)?.GetActivePanel() is not null;
        PanelsEvents.Back(runScreen ? 3 : PanelManager);
    }

    /// <summary>Closes and opens the shop at its gem section (scrolls an open shop there).</summary>
    public void MoreOffers()
    {
        Close();
        if (AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName != MavoShopDialog.PanelName)
            IdleSceneBottomDialog.Instance?.ShowShop(GemsSection);
        else MavoShopDialog.RequestSection(GemsSection);
    }
}
