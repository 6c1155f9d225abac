/*
 * Shows one plan handed over by VIPDialog.Populate and passes a tap on to VIPDialog.Purchase, so
 * the button itself starts no payment.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>One VIP plan's buy button: its price, and "active" instead while the store reports it subscribed. Main thread.</summary>
public sealed class SubscriptionButton : Behaviour
{
    public Label? Cost;
    public Label? PlanLabel;
    public GameObject? NotPurchased;
    public GameObject? Purchased;

    private ShopItemModel? _item;

    public ShopItemModel? Item => _item;

    /// <summary>
    /// A null item, as when the shop has no such plan, hides the whole button.
    /// </summary>
    public void Populate(ShopItemModel? item)
    {
        _item = item;
        GameObject.SetActive(item is not null);
        if (item is null) return;
        if (Cost is not null) Cost.Text = FormatHelper.Instance?.FormatCost(item.Cost, MavoFormatCost.FormatterName) ?? string.Empty;
        if (PlanLabel is not null) PlanLabel.Text = Localization.Get(item.Id);
        // With no shop manager or store service the plan counts as not subscribed, so the buy side
        // shows.
        bool canSubscribe = !(ShopManager.Instance?.IapService?.IsSubscribed(item.Id) ?? false);
        NotPurchased?.SetActive(canSubscribe);
        Purchased?.SetActive(!canSubscribe);
    }

    public void Purchase()
    {
        if (_item is not null) VIPDialog.Instance?.Purchase(_item);
    }
}
