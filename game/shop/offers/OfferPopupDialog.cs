/*
 * Shows one offer and sells it. Populate is the entry point: it looks up the shop item, picks the
 * layout whose key the offer names, then writes the title, cost, countdown, worth line and picture
 * from that item. The item, layout and formatted worth are kept in fields, which LocalizeText,
 * Purchase and ShowInfo read later, so these do nothing useful before Populate has found an item.
 * While enabled, the dialog also rewrites its texts when the language changes.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The panel "OfferPopupDialog" of manager 0: one offer's title, picture, price, the countdown while its shop
/// timer runs, the line of what it is worth, and its contents in the layout the offer names. Buying goes
/// through the shop with origin "OfferPopup" and takes a unit of a stocked item's stock; on success the popup
/// closes, then the result opens as a legendary chest. Main thread.
/// </summary>
public sealed class OfferPopupDialog : Behaviour
{
    public const string Origin = "OfferPopup";
    public const string WorthKey = "value_worth";
    public const string InfoKey = "info";
    public const string WorthTextKey = "OfferPopup_ItemValueWorth";

    public Label? TitleLabel;
    public Image? ItemImage;
    public GameObject? Timer;
    public TimerLabel? TimerLabel;
    public Label? CostLabel;
    public GameObject? ValueWorthContainer;
    public Label? ValueWorthLabel;
    /// <summary>
    /// Searched in full by Populate. Keys should be unique: with a duplicate key both layouts would
    /// be shown, but only the last would be filled and cleared.
    /// </summary>
    public List<OfferPopupKeyValuePair> OfferPopupDictionary = new();

    private PopupOfferDialogLayout? _offerDialogLayout;
    private ShopItemModel? _shopItemModel;
    /// <summary>
    /// Kept so that LocalizeText can rebuild the worth line on a language change without working
    /// out the amount again; empty means there is no amount to show.
    /// </summary>
    private string _formattedWorthValue = string.Empty;

    public ShopItemModel? ShopItem => _shopItemModel;
    public PopupOfferDialogLayout? Layout => _offerDialogLayout;
    public string FormattedWorthValue => _formattedWorthValue;

    protected override void OnEnable() => Localization.onLocalize += LocalizeText;

    protected override void OnDisable()
    {
        Localization.onLocalize -= LocalizeText;
        // The field is not reset, so the next Populate clears the same layout again; Clear must
        // therefore tolerate being called twice.
        _offerDialogLayout?.Clear();
    }

    public void Populate(OfferPopupModel popup)
    {
        // The former layout is cleared before the field is overwritten, as afterwards nothing here
        // would refer to it if another layout is chosen.
        _offerDialogLayout?.Clear();
        _shopItemModel = ShopManager.Instance?.GetShopItemModel(popup.ShopItemId);
        if (ValueWorthLabel is not null) ValueWorthLabel.Text = "placeholder";
        _offerDialogLayout = null;
        foreach (var pair in OfferPopupDictionary)
        {
            // Keys are compared by exact case, so "Grid" does not select "grid". Without a match
            // the layouts are all hidden and the offer's contents are not shown.
            bool match = string.Equals(pair.Key, popup.Layout, StringComparison.Ordinal);
            pair.Value?.GameObject.SetActive(match);
            if (match) _offerDialogLayout = pair.Value;
        }
        if (_shopItemModel is not null) _offerDialogLayout?.Populate(_shopItemModel);
        LocalizeText();
        if (CostLabel is not null) CostLabel.Text = FormatHelper.Instance?.FormatCost(_shopItemModel?.Cost, MavoFormatCost.FormatterName) ?? string.Empty;
        StartCountdown();
        FillWorth();
        // The sprite may arrive later through the callback, so it checks that the image still
        // exists; a null sprite leaves the picture unchanged.
        if (ItemImage is { } image && _shopItemModel is not null)
            _ = SpriteManager.Instance?.GetMappedSprite(_shopItemModel.Id, sprite => { if (sprite is not null && image.IsAlive()) image.Sprite = sprite; }, false);
    }

    private void StartCountdown()
    {
        // Hidden first, so an offer without a running timer does not keep the countdown of the one
        // shown before.
        Timer?.SetActive(false);
        long remaining = _shopItemModel?.Timer?.GetRemainingTime() ?? 0;
        if (remaining <= 0 || Timer is null) return;
        Timer.SetActive(true);
        TimerLabel?.StartTimer(remaining, EndedTimer);
    }

    public void EndedTimer() => Timer?.SetActive(false);

    private void FillWorth()
    {
        _formattedWorthValue = string.Empty;
        if (_shopItemModel is null || !_shopItemModel.Data.TryGetValue(WorthKey, out var factor) || factor is null)
        {
            ValueWorthContainer?.SetActive(false);
            return;
        }
        ValueWorthContainer?.SetActive(true);
        // The factor is converted with the invariant culture so that 1.5 becomes "1.5" on a device
        // whose language would write "1,5".
        var worth = OfferWorth.Of(_shopItemModel.Cost, Convert.ToString(factor, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
        _formattedWorthValue = FormatHelper.Instance?.FormatCost(worth, MavoFormatCost.FormatterName) ?? string.Empty;
        // Populate has already localized once, but the amount is known only now, so the texts are
        // written again.
        LocalizeText();
    }

    public void LocalizeText()
    {
        if (_shopItemModel is null) return;
        if (TitleLabel is not null) TitleLabel.Text = Localization.Get("ShopItemTitle_" + _shopItemModel.Id);
        if (ValueWorthLabel is not null && _shopItemModel.Data.ContainsKey(WorthKey) && _formattedWorthValue.Length > 0)
            ValueWorthLabel.Text = Localization.Format(WorthTextKey, _formattedWorthValue);
    }

    public void Purchase()
    {
        if (_shopItemModel is not { } item || ShopManager.Instance is not { } shop) return;
        shop.PurchaseShopItem(item, Origin, result =>
        {
            // A stocked offer sells out as it does in the shop, so it cannot be bought past its stock here.
            if (item.Amount > 0)
            {
                // A missing player record is created with the item's full stock before the update
                // takes a unit. With a stock of 3, the first purchase creates a record of 3 and
                // then updates it; later purchases only update. Items with an Amount of 0 skip
                // this and keep no record here.
                if (shop.GetPlayerShopItemModel(item.Id) is null) shop.AddPlayerShopItemModel(item.Id, item.Amount);
                shop.UpdatePlayerShopItemModel(item.Id);
            }
            // Back names only the manager, not a panel, so it runs before the result opens; in the
            // other order it could close the result instead.
            PanelsEvents.Back(0);
            RewardsHelper.ShowChestReward(result, RarityType.LEGENDARY, null, true, true);
        }, null);
    }

    public void Close() => PanelsEvents.Back(0);

    public void ShowInfo()
    {
        // A missing item, a missing key and a null value all end here without opening the info
        // panel.
        if (_shopItemModel?.Data.TryGetValue(InfoKey, out var key) != true || key?.ToString() is not { } infoKey) return;
        PanelsEvents.ShowPanel(ShopInfoDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<ShopInfoDialog>()?.Populate(infoKey), null, 0);
    }
}
