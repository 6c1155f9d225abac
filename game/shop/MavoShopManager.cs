using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The game's shop: the SDK shop with the token offer (up to three runner tokens the player owns,
/// offered in the section "tokens" and drawn again when that section's timer runs out or a tutorial
/// unlocks it), purchases through the game's item transaction with no stock taken here (the cell
/// takes it), store completions counted in the current game mode, the restore of the VIP purchase and
/// the game's subscription item. Main thread.
/// </summary>
public class MavoShopManager : ShopManager
{
    public const string TokensSection = "tokens";
    public const string SectionUIKeyPrefix = "ShopSection_";
    public const string TokensUIKey = "ShopSection_tokens";
    public const string ShopTokensKey = "shop_tokens";
    public const string TokenClass = "Token";
    public const string RestoredItem = "one_month";
    public const string OfferSection = "shop_offer";
    public const string CurrentOfferKey = "CurrentOffer";
    public const string AlreadySubscribedError = "ShopManager :: the subscription {0} is already held";
    public const int OfferedTokens = 3;

    private static readonly WorldEvent<Action> s_onTokensUpdated = new();
    public static event Action? OnTokensUpdated { add => s_onTokensUpdated.Add(value); remove => s_onTokensUpdated.Remove(value); }
    private static readonly WorldEvent<Action> s_onGridDisabled = new();
    public static event Action? OnGridDisabled { add => s_onGridDisabled.Add(value); remove => s_onGridDisabled.Remove(value); }

    private List<string> _shopTokens = new();

    public static MavoShopManager? MavoInstance => Instance as MavoShopManager;

    /// <summary>The runner tokens offered now (at most three).</summary>
    public IReadOnlyList<string> ShopTokens => _shopTokens;

    public static void RaiseGridDisabled() => s_onGridDisabled.Value?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        UITotorialLoader.OnUIEnabled += OnUIEnabledByFTUE;
    }

    protected override void OnDisable()
    {
        UITotorialLoader.OnUIEnabled -= OnUIEnabledByFTUE;
        base.OnDisable();
    }

    public bool IsItemInEnabledShop(string itemId) => _enabledShop.ShopItems.Any(i => i.Id == itemId);

    public override void InitializeModels()
    {
        base.InitializeModels();
        var text = PlayerManager.Instance?.GetFromPlayerData(ShopTokensKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (string.IsNullOrEmpty(text) || PlayerManager.Instance!.ReadDataRecord<List<string>>(ShopTokensKey, GameModeManager.CurrentGameMode) is not { } stored) UpdatePlayerTokens();
        else _shopTokens = stored;
    }

    /// <summary>A new token offer when the token section's timer has run out (a shop without that section or timer keeps its offer), then the SDK's rebuild.</summary>
    public override void UpdateEnabledShop()
    {
        if (GetShopItemSection(TokensSection)?.Timer is { } timer && timer.GetRemainingTime(TokensSection) <= 0) UpdatePlayerTokens();
        base.UpdateEnabledShop();
    }

    /// <summary>
    /// Draws up to three tokens at random from the catalogue's tokens: in the event mode those that need
    /// no manual unlock, otherwise those the player owns; stores and announces the list.
    /// </summary>
    public void UpdatePlayerTokens()
    {
        var list = new List<string>();
        var candidates = ItemsManager.Instance?.GetAllItemsOfClass(TokenClass) ?? new List<BaseItemModel>();
        var mode = GameModeManager.CurrentGameMode;
        var random = World.Current.Random;
        while (list.Count < OfferedTokens && candidates.Count > 0)
        {
            int index = random.Range(0, candidates.Count);
            var candidate = candidates[index];
            bool eligible = mode == GameModeConstants.LIMITED_TIME_EVENT
                ? !RewardsHelper.NeedsManualUnlock(candidate)
                : (PlayerManager.Instance?.GetItemBalance(candidate.ItemName, mode) ?? 0) > 0;
            if (eligible && !list.Contains(candidate.ItemName)) list.Add(candidate.ItemName);
            candidates.RemoveAt(index);
        }
        _shopTokens = list;
        PlayerManager.Instance?.SetPlayerData(ShopTokensKey, new DataUpdateModel(JsonHelper.SerializeObject(list, true), false), mode, null);
        s_onTokensUpdated.Value?.Invoke();
    }

    public void OnUIEnabledByFTUE(string shopSectionKey, bool enabled)
    {
        if (!enabled || shopSectionKey != TokensUIKey) return;
        UpdatePlayerTokens();
        if (GetShopItemSection(TokensSection)?.Timer is { } timer)
        {
            timer.InitTimer(TokensSection);
            timer.StartTimer();
        }
    }

    /// <summary>
    /// The game's purchase: real money goes to the store (a subscription already held is refused at once,
    /// another of its group becomes a change); anything else is paid and granted through the game's item
    /// transaction, counted in the current game mode, announced and called back, with no stock taken.
    /// </summary>
    public override void PurchaseShopItem(ShopItemModel model, string origin, Action<TransactionResultModel>? successCallback, Action<string>? failureCallback)
    {
        _purchaseItem = model;
        RaisePurchaseStart(model.Id);
        _purchaseCatalogueItem = ItemsManager.Instance?.GetItem(model.ItemName);
        if (_purchaseCatalogueItem is null)
        {
            FailPurchase(model.Id, string.Format(CultureInfo.InvariantCulture, ItemMissingError, model.Id), failureCallback);
            return;
        }
        if (model.Cost?.IsIAP() == true)
        {
            if (model.IsSubscription && HeldSubscriptionOfGroup(model.ItemName) is { } held)
            {
                if (held.Id == model.Id)
                {
                    var error = string.Format(CultureInfo.InvariantCulture, AlreadySubscribedError, model.Id);
                    LogHelper.LogWarning(error);
                    RaisePurchaseFail(model.Id, error);
                    failureCallback?.Invoke(error);
                }
                else UpdateSubscription(held.Id, model.Id, origin, successCallback, failureCallback);
                return;
            }
            PurchaseIAP(model, origin, successCallback, failureCallback);
            return;
        }
        var result = new MavoItemTransaction { ItemName = _purchaseCatalogueItem.ItemName, Amount = 1, Cost = model.Cost }.ApplyTransaction(origin, true);
        if (!string.IsNullOrEmpty(result.Error))
        {
            FailPurchase(model.Id, string.Format(CultureInfo.InvariantCulture, NotEnoughError, model.Id), failureCallback);
            return;
        }
        CountPurchase(model.Id, GameModeManager.CurrentGameMode);
        RaisePurchaseSuccess(model.Id, result, null);
        successCallback?.Invoke(result);
    }

    /// <summary>The SDK's completion, counted in the current game mode and leaving stock and rebuild to the cell.</summary>
    public override void CompleteStorePurchase(object purchase, string shopItemId)
    {
        if (!Grant(purchase, shopItemId, out var item, out var result)) return;
        CountStorePurchase(item, GameModeManager.CurrentGameMode);
        RaisePurchaseSuccess(item.Id, result, purchase);
        var callback = _successCallback;
        _successCallback = null;
        _failureCallback = null;
        callback?.Invoke(result);
        _analytics?.TrackCustomProperty(SpenderFlag, "Yes");
    }

    protected override TransactionResultModel ApplyStoreGrant(ShopItemModel item, BaseItemModel catalogue)
    {
        var result = new MavoItemTransaction { ItemName = catalogue.ItemName, Amount = 1, Cost = item.Cost }.ApplyTransaction(CompletionOrigin, true);
        return item.IsSubscription ? HandleSubscription(catalogue.ItemName) : result;
    }

    /// <summary>The VIP month becomes the purchase in progress, so a charge the store reports without a request is completed as it.</summary>
    public override void RestorePurchases()
    {
        if (GetShopItemModel(RestoredItem) is { } item) _purchaseItem = item;
        base.RestorePurchases();
    }

    public override bool ShouldGiveSubscriptionReward(string itemName) =>
        ItemsManager.Instance?.GetItem(itemName) is MavoSubscriptionItemModel subscription && subscription.ShouldGiveRewards();

    public override TransactionResultModel HandleSubscription(string itemName)
    {
        if (ItemsManager.Instance?.GetItem(itemName) is MavoSubscriptionItemModel subscription) return subscription.HandleSubscription();
        LogHelper.LogSdk(itemName + " is not a subscription item", "Shop");
        return new TransactionResultModel();
    }

    /// <summary>Writes the first enabled item of the offer section (or "") as the current offer.</summary>
    public void SetCurrentOffer()
    {
        var offer = GetAllShopItemsForSection(OfferSection).FirstOrDefault();
        PlayerManager.Instance?.SetPlayerData(CurrentOfferKey, new DataUpdateModel(offer?.Id ?? string.Empty, false), GameModeManager.CurrentGameMode, null);
    }
}
