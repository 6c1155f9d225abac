using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using OrvantaSdk.Helpers;


namespace Mavo;

/// <summary>
/// The game's shop cell: the SDK cell with the game's prices (the "Mavo" formatter, the store's price
/// for real money), a sold-out look, a confirmation before paying gems, the out-of-gems popup when
/// gems are short (a tooltip for other currencies), and the reward shown as a player expects it.
/// Nothing happens while a reward presentation runs. Main thread.
/// </summary>
public class MavoShopGridItem : ShopGridItem
{
    public const string Origin = "PurchaseShopItem";
    public const string SoldOutKey = "shop_sold_out";
    public const string TimewarpClass = "TimewarpItem";
    public const string ScrollsClass = "Scrolls";
    public const string GemsClass = "Gems";

    public const string TagKey = "tag";
    public const string StampKey = "stamp";
    public const string VipTagSprite = "shop_tag_gold";
    public const string TagSprite = "shop_tag";

    public Button? BuyButton;
    public GameObject? SoldOut;
    public CanvasGroup? Group;
    public Image? Tag;
    public Label? TagLabel;
    public GameObject? Stamp;
    public Label? StampLabel;

    protected bool _shopItemOverriden;

    private static readonly WorldEvent<Action> s_onItemRewarded = new();
    /// <summary>A chest presentation started by a shop cell has finished.</summary>
    public static event Action? OnItemRewarded { add => s_onItemRewarded.Add(value); remove => s_onItemRewarded.Remove(value); }

    /// <summary>The id of the shown shop item.</summary>
    public string ItemName => _itemModel?.Id ?? string.Empty;

    public bool ShopItemOverriden => _shopItemOverriden;

    public override void InitializeShopGridItem(ShopItemModel itemModel)
    {
        AnalyticsOrigin = Origin;
        SuccessfulPurchase = OnSuccessfulPurchase;
        _shopItemOverriden = false;
        InitializeTagAndStamp(itemModel);
        base.InitializeShopGridItem(itemModel);
        bool soldOut = _stock is not null && _stock.Amount < 1;
        SoldOut?.SetActive(soldOut);
        if (Group is not null) Group.Alpha = soldOut ? 0.55f : 1f;
        if (BuyButton is not null) BuyButton.Interactable = !soldOut;
    }

    /// <summary>Shows another shop item in the cell until its next initialisation (a tutorial's fixed free chest).</summary>
    public void OverrideShopItemModel(ShopItemModel item)
    {
        InitializeShopGridItem(item);
        _shopItemOverriden = true;
    }

    /// <summary>The ribbon (a localised "tag", gold for the VIP offer) and the stamp (a "stamp" text as it stands), each hidden without its key.</summary>
    private void InitializeTagAndStamp(ShopItemModel item)
    {
        if (Tag is not null)
        {
            Tag.GameObject.SetActive(false);
            if (item.Data.TryGetValue(TagKey, out var tag) && tag?.ToString() is { Length: > 0 } tagKey)
            {
                if (TagLabel is not null) TagLabel.Text = Localization.Get(tagKey);
                Tag.GameObject.SetActive(true);
                var image = Tag;
                _ = MavoSpriteManager.Instance?.GetSpriteFromSpriteAtlas(UiAtlasArt.AtlasKey, item.ItemName == VipManager.VIP_ITEM ? VipTagSprite : TagSprite,
                    sprite => { if (sprite is not null && image.IsAlive()) image.Sprite = sprite; });
            }
        }
        if (Stamp is not null)
        {
            Stamp.SetActive(false);
            if (item.Data.TryGetValue(StampKey, out var stamp) && stamp?.ToString() is { Length: > 0 } text)
            {
                if (StampLabel is not null) StampLabel.Text = text;
                Stamp.SetActive(true);
            }
        }
    }

    public override void InitializeAmount()
    {
        if (AmountLabel is null) return;
        AmountLabel.Text = _stock is null ? string.Empty : Localization.Format("shop_stock_left", _stock.Amount);
    }

    public override void InitializeCost()
    {
        if (CostLabel is null || _itemModel is null) return;
        CostLabel.Text = _itemModel.Cost is RealMoneyCost
            ? ShopManager.Instance?.GetLocalizedPrice(_itemModel.Id) is { Length: > 0 } price ? price : Localization.Get("shop_store_unavailable")
            : FormatHelper.Instance?.FormatCost(_itemModel.Cost, MavoFormatCost.FormatterName) ?? string.Empty;
    }

    /// <summary>A gem price is confirmed first (a time warp with its hours); any other price is bought at once.</summary>
    public override void ShowConfirmationPopup()
    {
        if (_itemModel?.Cost is not CurrencyCost { CurrencyKey: CostHelper.HardCurrency } cost)
        {
            DoPurchase();
            return;
        }
        if (_itemModel.SectionId.Contains("timewarp", StringComparison.Ordinal))
        {
            int seconds = _item?.Data.TryGetValue("Time", out var time) == true && int.TryParse(time?.ToString(), out var t) ? t : 0;
            PanelsEvents.ShowPanel(TimeWarpConfirmationDialog.PanelName, PanelBehavior.KeepActive,
                panel => panel?.GameObject.GetComponent<TimeWarpConfirmationDialog>()?.Populate(cost, DoPurchase, null, seconds), null, 0);
            return;
        }
        PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<ConfirmationDialog>()?.Populate(cost, DoPurchase, null), null, 0);
    }

    /// <summary>Gems short: the smallest gem pack that covers them; any other currency: a tooltip over the cell.</summary>
    public override void ShowNotEnoughCurrency()
    {
        if (_itemModel?.Cost is not CurrencyCost cost) return;
        if (cost.CurrencyKey == CostHelper.HardCurrency)
        {
            var item = _itemModel;
            PanelsEvents.ShowPanel(OutOfGemsDialog.PanelName, PanelBehavior.KeepActive,
                panel => panel?.GameObject.GetComponent<OutOfGemsDialog>()?.Populate(item), null, 0);
            return;
        }
        string currency = $"<size=90%><sprite name=\"icons_{cost.CurrencyKey}\"></size> {Localization.Get(cost.CurrencyKey)}";
        TooltipController.Instance?.ShowTooltip(Localization.Format("not_enough_tooltip", currency), BuyButton?.GameObject.RectTransform ?? GameObject.RectTransform,
            System.Numerics.Vector2.Zero, MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    public override void Purchase()
    {
        if (RewardsHelper.RewardActive) return;
        base.Purchase();
    }

    /// <summary>
    /// Scrolls and gems fly to the top bar, so its label of that currency stops following the balance until
    /// the flight counts it up; a purchase that fails lets it follow again at once.
    /// </summary>
    public override void DoPurchase()
    {
        SuccessfulPurchase = OnSuccessfulPurchase;
        UnsuccessfulPurchase = OnUnsuccessfulPurchase;
        HeldTopBarLabel()?.DisableAutoUpdate();
        base.DoPurchase();
    }

    private MavoCurrencyLabel? HeldTopBarLabel() => _item?.Class switch
    {
        ScrollsClass => IdleSceneTopDialog.Instance?.SoftLabel,
        GemsClass => IdleSceneTopDialog.Instance?.HardLabel,
        _ => null,
    };

    private void OnUnsuccessfulPurchase(ShopItemModel item, string error)
    {
        var label = HeldTopBarLabel();
        label?.EnableAutoUpdate();
        label?.UpdateLabel(label.CurrencyKey, 0);
    }

    /// <summary>What was bought, as a player expects to see it: tokens fly to the bottom bar, currency to the top bar, a time warp shows what it produced, anything else opens as a chest.</summary>
    private static bool TopBarShows(TransactionResultModel result) =>
        result.Currencies.ContainsKey("hard") || result.Currencies.ContainsKey("soft") || result.Currencies.ContainsKey("dungeon");

    protected virtual void OnSuccessfulPurchase(ShopItemModel item, TransactionResultModel result)
    {
        bool token = RewardsHelper.IsToken(result);
        bool currency = RewardsHelper.IsCurrency(result);
        if (token && !currency && _item?.Class != "Chest") RewardsHelper.ShowBottomUiReward(result, GameObject.RectTransform, null);
        // Only the currencies of the top bar can fly there; any other (the gear currency a chest may hold) opens as a chest.
        else if (currency && !token && TopBarShows(result)) RewardsHelper.ShowTopUiReward(result, GameObject.RectTransform, null);
        else if (_item?.Class == TimewarpClass) RewardsHelper.ShowTimewarpReward(_item);
        else
        {
            var rarity = _item?.Data.TryGetValue("rarity", out var value) == true && int.TryParse(value?.ToString(), out var r) ? (RarityType)r : RarityType.COMMON;
            RewardsHelper.ShowChestReward(result, rarity, () => s_onItemRewarded.Value?.Invoke(), true, true);
        }
    }
}
