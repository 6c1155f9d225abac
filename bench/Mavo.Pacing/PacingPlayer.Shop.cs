using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Pacing;

// The shop tab, now and then: the free chest, tokens a tier-up of an owned runner is short of, keys when none
// are left and chests the balances spare, each through its cell's buy button and the confirmation a gem price asks for.
public sealed partial class PacingPlayer
{
    private const double ShopEvery = 600;
    // Coins and gems a purchase must leave: levels and tier-ups come first.
    private const int SpareCoins = 1000;
    private const int SpareGems = 30;
    private const int ShopBuysAVisit = 6;

    private double _nextShop;

    private bool Shop()
    {
        if (_log.Played < _nextShop || IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return false;
        if (UITotorialLoader.Instance?.IsLocked(IdleSceneBottomDialog.SHOP_DIALOG) == true) return false;
        _nextShop = _log.Played + ShopEvery;
        bar.ShowShop();
        _log.Tapped();
        Wait(1);
        if (Top(0) is not { } shop || AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName != IdleSceneBottomDialog.SHOP_DIALOG) return false;
        _log.Reached("first shop visit");
        var skipped = new HashSet<MavoShopGridItem>();
        for (int buys = 0; buys < ShopBuysAVisit; buys++)
        {
            var cell = shop.GetComponentsInChildren<MavoShopGridItem>(false).FirstOrDefault(c => !skipped.Contains(c) && Wanted(c));
            if (cell is null) break;
            skipped.Add(cell);
            string name = cell.ItemModel!.Id;
            var button = cell.BuyButton!.GameObject;
            // A cell below the fold is scrolled to first.
            if (OnTop(button)) Tap(button);
            else
            {
                _log.Tapped();
                cell.BuyButton.OnClick.Invoke();
                _log.Tapped();
                Wait(0.5);
            }
            if (Top(0)?.GetComponent<ConfirmationDialog>() is { } confirm)
            {
                confirm.Yes();
                _log.Tapped();
                Wait(0.5);
            }
            Presentations();
            _log.Note("buys " + name + " in the shop");
            if (cell.ItemModel?.Cost is null) _log.Reached("first free shop chest");
            _log.Progressed();
        }
        bar.ShowExpedition();
        _log.Tapped();
        Wait(1);
        return true;
    }

    private static bool Wanted(MavoShopGridItem cell)
    {
        if (cell.ItemModel is not { } item || cell.BuyButton is not { Interactable: true } buy || !buy.GameObject.ActiveInHierarchy) return false;
        if (cell.SoldOut is { ActiveInHierarchy: true } || cell.StockRecord is { Amount: < 1 }) return false;
        string name = cell.Item?.ItemName ?? item.ItemName;
        if (item.Cost is null) return item.SectionId == "free";
        if (item.Cost is not CurrencyCost { } cost || !cost.HasEnough()) return false;
        // Tokens a tier-up is short of are bought with what there is: a tier-up is worth more than levels.
        if (name.StartsWith(RunnersManager.TOKEN_PREFIX, StringComparison.Ordinal))
            return RunnersManager.Instance?.GetTierUpCost(name[RunnersManager.TOKEN_PREFIX.Length..]) is { } tier && !tier.HasEnough()
                && RunnersManager.Instance.GetRunnerUserModel(name[RunnersManager.TOKEN_PREFIX.Length..]) is not null;
        int balance = PlayerManager.Instance?.GetCurrencyBalance(cost.CurrencyKey, GameModeManager.CurrentGameMode) ?? 0;
        int spare = cost.CurrencyKey == RunnersManager.SOFT_CURRENCY ? SpareCoins : SpareGems;
        if (balance - cost.Amount < spare) return false;
        if (name == RunnersManager.SCOUTING_DOOR_KEY) return ScoutingIntroduced && RunnersManager.Instance?.GetScoutingKeys() == 0;
        return item.SectionId == "chests";
    }
}
