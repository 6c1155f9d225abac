/*
 * Fills one shop cell from its item model and carries a press of its buy button through to the
 * shop manager. InitializeShopGridItem must run first: it sets the model, the item and the stock
 * record that the label, picture and timer steps read. Purchase decides whether to refuse, ask or
 * buy, and the buying paths meet in DoPurchase. The result returns through callbacks that update
 * the stock, rebuild the shop and then tell the cell's listeners.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Sprites;

namespace OrvantaSdk.Shop;

/// <summary>
/// One shop item on screen: its title ("ShopItemTitle_{Id}"), picture (mapped sprite "ShopIcon_{Id}"),
/// remaining stock, price and countdown, and the buy button. The first time a stocked item shows, its
/// stock record is made. Buying: a sold-out item ignores the button; a free one is bought at once; an
/// unaffordable one goes to <see cref="ShowNotEnoughCurrency"/>; real money goes straight to the store;
/// anything else asks <see cref="ShowConfirmationPopup"/> first. A success takes one unit of stock and
/// rebuilds the shop. Main thread.
/// </summary>
public class ShopGridItem : Behaviour
{
    public const string TitleKey = "ShopItemTitle_{0}";
    public const string IconKey = "ShopIcon_{0}";

    public Action<ShopItemModel, TransactionResultModel>? SuccessfulPurchase;
    public Action<ShopItemModel, string>? UnsuccessfulPurchase;
    public string AnalyticsOrigin = "Shop";
    public string NumberFormatterName = "default";
    public Label? TitleLabel;
    public Label? AmountLabel;
    public Label? CostLabel;
    public Image? ItemImage;
    public GameObject? Timer;
    public ICountdownLabel? TimerLabel;

    protected ShopItemModel? _itemModel;
    protected BaseItemModel? _item;
    protected PlayerShopItemModel? _stock;

    public ShopItemModel? ItemModel => _itemModel;

    public BaseItemModel? Item => _item;

    public PlayerShopItemModel? StockRecord => _stock;

    /// <summary>
    /// The title is set again whenever the language event fires; OnDisable takes the handler off so
    /// that the static event does not hold on to a hidden cell.
    /// </summary>
    protected override void OnEnable() => Localization.onLocalize += SetTitleLabel;

    protected override void OnDisable() => Localization.onLocalize -= SetTitleLabel;

    public virtual void InitializeShopGridItem(ShopItemModel itemModel)
    {
        _itemModel = itemModel;
        if (!string.IsNullOrEmpty(itemModel.ItemName)) _item = ItemsManager.Instance?.GetItem(itemModel.ItemName);
        if (_item is not null)
        {
            _stock = ShopManager.Instance?.GetPlayerShopItemModel(itemModel.Id);
            // A record is made only when none exists and the item has a positive amount, so a
            // partly used stock is not refilled here. With an amount of 0 the record stays null,
            // which means unlimited.
            if (_stock is null && itemModel.Amount > 0) _stock = ShopManager.Instance?.AddPlayerShopItemModel(itemModel.Id, itemModel.Amount);
        }
        SetTitleLabel();
        SetItemImage();
        InitializeAmount();
        InitializeCost();
        InitializeTimer();
    }

    public virtual void SetItemImage()
    {
        if (ItemImage is null || _itemModel is null) return;
        var image = ItemImage;
        _ = SpriteManager.Instance?.GetMappedSprite(string.Format(CultureInfo.InvariantCulture, IconKey, _itemModel.Id), sprite =>
        {
            // The sprite may arrive after the cell is gone, hence the check that the image is
            // alive. A missing sprite leaves the present picture as it is.
            if (sprite is not null && image.IsAlive()) image.Sprite = sprite;
        }, false);
    }

    public virtual void SetTitleLabel()
    {
        if (TitleLabel is not null && _itemModel is not null) TitleLabel.Text = Localization.Get(string.Format(CultureInfo.InvariantCulture, TitleKey, _itemModel.Id));
    }

    public virtual void InitializeAmount()
    {
        // An empty label stands for no stock limit, while a sold-out item shows 0.
        if (AmountLabel is not null) AmountLabel.Text = _stock is null ? string.Empty : _stock.Amount.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void InitializeCost()
    {
        if (CostLabel is not null && _itemModel is not null) CostLabel.Text = FormatHelper.Instance?.FormatCost(_itemModel.Cost, "default") ?? string.Empty;
    }

    public virtual void InitializeTimer()
    {
        // Hidden first, so each early return below leaves no countdown from an earlier item.
        Timer?.SetActive(false);
        if (Timer is null || _itemModel?.Timer is not { } timer) return;
        long remaining = timer.GetRemainingTime();
        if (remaining <= 0) return;
        Timer.SetActive(true);
        TimerLabel?.StartTimer(remaining, EndedTimer);
    }

    public virtual void EndedTimer() => Timer?.SetActive(false);

    /// <summary>The buy button.</summary>
    public virtual void Purchase()
    {
        if (_itemModel is null) return;
        // Only an existing record can block the purchase; a null one lets it through.
        if (_stock is not null && _stock.Amount < 1) return;
        var cost = _itemModel.Cost;
        // The order matters: a free item has no cost object to ask, and HasEnough is asked of
        // real-money costs too, before IsIAP sends them past the confirmation.
        if (cost is null) DoPurchase();
        else if (!cost.HasEnough()) ShowNotEnoughCurrency();
        else if (cost.IsIAP()) DoPurchase();
        else ShowConfirmationPopup();
    }

    /// <summary>
    /// Here the confirmation simply buys; an override that shows a popup must call DoPurchase
    /// itself once the player agrees.
    /// </summary>
    public virtual void ShowConfirmationPopup() => DoPurchase();

    public virtual void ShowNotEnoughCurrency() => LogHelper.LogSdk("Not enough currrency to purchase " + (_item?.ItemName ?? string.Empty), "Shop");

    public virtual void DoPurchase()
    {
        if (_itemModel is not { } model) return;
        // Model and stock are held in locals because the answer can come later, when the cell may
        // already show another item.
        var stock = _stock;
        ShopManager.Instance?.PurchaseShopItem(model, AnalyticsOrigin, result =>
        {
            LogHelper.LogSdk("Successfully purchased shop item: " + result, "Shop");
            // The unit is taken before the shop is rebuilt, so the rebuild sees the reduced stock,
            // and listeners hear of the purchase last. An item without a record skips this step.
            if (stock is not null) ShopManager.Instance?.UpdatePlayerShopItemModel(stock.Id);
            ShopManager.Instance?.UpdateEnabledShop();
            SuccessfulPurchase?.Invoke(model, result);
        }, error =>
        {
            // A failure leaves stock and shop untouched and passes the error text on.
            LogHelper.LogSdk($"Error {error} when trying to purchase {model.Id}", "Shop");
            UnsuccessfulPurchase?.Invoke(model, error);
        });
    }
}
