using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The dungeon's exchange over the map ("DungeonExchangeDialog", manager 0): the shop placement "Dungeon",
/// whose goods are paid in dungeon currency. While it is on top the map's currency counter stands above it
/// and follows every purchase. Main thread.
/// </summary>
public class DungeonExchangeDialog : ShopPlacement
{
    public const string PanelName = "DungeonExchangeDialog";
    public const string PlacementName = "Dungeon";

    protected override void OnEnable()
    {
        Populate(MainCanvas.Instance?.UIPool);
        DungeonDialog.Instance?.OverrideCurrencySortingOrder();
        PanelsEvents.OnPanelShown += PanelShown;
        ShopManager.OnPurchaseSuccess += PurchaseSuccess;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DungeonDialog.Instance?.RestoreCurrencySortingOrder();
        PanelsEvents.OnPanelShown -= PanelShown;
        ShopManager.OnPurchaseSuccess -= PurchaseSuccess;
    }

    public override void Refresh()
    {
        base.Refresh();
        foreach (var section in _sections) section.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Close()
    {
        DungeonDialog.Instance?.DungeonExchangeDialogClosed();
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
    }

    private void PurchaseSuccess(string itemId, TransactionResultModel result, object? extra) => DungeonDialog.Instance?.UpdateDungeonCurrency();

    private void PanelShown(PanelModel panel, int managerId)
    {
        if (panel.PanelName == GameObject.Name) DungeonDialog.Instance?.OverrideCurrencySortingOrder();
        else DungeonDialog.Instance?.RestoreCurrencySortingOrder();
    }
}
