using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>The shop's rules: the free chest that can be taken, a new offer and a new token offer (all once expedition 1 is completed where the rule says so).</summary>
public partial class MavoInGameNotificationsManager
{
    public const string FREE_CHEST_ITEM = "chest_free";
    public const string FREE_CHEST_EVENT_ITEM = "chest_free_event";

    private bool _freeChest;
    private bool _shopOffer;
    private bool _shopTokens;

    private void SubscribeShop()
    {
        ShopManager.OnShopRefreshed += ShopRefreshed;
        MavoShopManager.OnTokensUpdated += TokensUpdated;
        MavoShopDialog.OnPanelShown += ShopPanelShown;
    }

    private void UnsubscribeShop()
    {
        ShopManager.OnShopRefreshed -= ShopRefreshed;
        MavoShopManager.OnTokensUpdated -= TokensUpdated;
        MavoShopDialog.OnPanelShown -= ShopPanelShown;
    }

    private static bool ShopRulesApply => ExpeditionsManager.Instance is { IsLoaded: true } expeditions && expeditions.IsExpeditionCompleted(1);

    /// <summary>The free chest's dot while its period has run out, then the offer rule.</summary>
    public void ShopRefreshed()
    {
        if (!ShopRulesApply) return;
        if (_freeChest)
        {
            Clear(SHOP_TAB_FREE_NOTIFICATION);
            _freeChest = false;
        }
        var id = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT ? FREE_CHEST_EVENT_ITEM : FREE_CHEST_ITEM;
        if (ShopManager.Instance?.GetShopItemModel(id) is { Timer: { } timer } && timer.GetRemainingTime(id) <= 0)
        {
            Show(SHOP_TAB_FREE_NOTIFICATION);
            _freeChest = true;
        }
        CheckCurrentOffer();
    }

    /// <summary>A dot on the shop tab while the first offer differs from the one the player last saw.</summary>
    public void CheckCurrentOffer()
    {
        if (_shopOffer)
        {
            Clear(SHOP_TAB_NOTIFICATION);
            _shopOffer = false;
        }
        var first = ShopManager.Instance?.GetAllShopItemsForSection(MavoShopManager.OfferSection).FirstOrDefault();
        if (first is null) return;
        if (PlayerManager.Instance?.GetFromPlayerData(MavoShopManager.CurrentOfferKey, GameModeManager.CurrentGameMode) == first.Id) return;
        Show(SHOP_TAB_NOTIFICATION);
        _shopOffer = true;
    }

    public void TokensUpdated()
    {
        if (!ShopRulesApply) return;
        if (_shopTokens) Clear(SHOP_TAB_NOTIFICATION);
        Show(SHOP_TAB_NOTIFICATION);
        _shopTokens = true;
    }

    public void ShopPanelShown()
    {
        if (_shopTokens) Clear(SHOP_TAB_NOTIFICATION);
        if (_shopOffer) Clear(SHOP_TAB_NOTIFICATION);
        _shopTokens = false;
        _shopOffer = false;
    }
}
