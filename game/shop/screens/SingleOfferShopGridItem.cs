using System.Globalization;
using System.Text;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// One offer of the shop with the list of what it holds: a line per currency, token and chest of its bundle,
/// its picture mapped by the shop item's id, and an info button when it names an "info" text. Main thread.
/// </summary>
public class SingleOfferShopGridItem : MavoShopGridItem
{
    public Label? Description;

    public override void InitializeShopGridItem(ShopItemModel itemModel)
    {
        base.InitializeShopGridItem(itemModel);
        InitializeDescription();
    }

    public virtual void InitializeDescription()
    {
        if (Description is null) return;
        Description.Text = DescriptionOf(_item);
    }

    /// <summary>The contents lines of a bundle: currency, token and chest contents, in order; nothing for anything else.</summary>
    public static string DescriptionOf(BaseItemModel? item)
    {
        if (item is not BundleItemModel bundle) return string.Empty;
        var text = new StringBuilder();
        bool eventMode = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;
        foreach (var content in bundle.Items)
            switch (content)
            {
                case DropableCurrencyModel currency:
                    string key = currency.CurrencyKey == MavoCurrencyTransaction.SOFT && eventMode ? "soft_event" : currency.CurrencyKey;
                    text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icons_{key}\">x{currency.Amount}\n");
                    break;
                case DropableItemModel entry when ItemsManager.Instance?.GetItem(entry.ItemName) is { } contained:
                    if (contained.Class == MavoShopManager.TokenClass) text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icons_token\">x{entry.Amount}\n");
                    else if (contained.Class == "Chest") text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"icons_{contained.SpriteKey}\">x {entry.Amount}\n");
                    break;
            }
        return text.ToString();
    }

    public override void SetItemImage()
    {
        if (ItemImage is not { } image || _itemModel is null) return;
        _ = SpriteManager.Instance?.GetMappedSprite(_itemModel.Id, sprite => { if (sprite is not null && image.IsAlive()) image.Sprite = sprite; }, false);
    }

    public void ShowInfoDialog()
    {
        if (_itemModel?.Data.TryGetValue(OfferPopupDialog.InfoKey, out var key) != true || key?.ToString() is not { } infoKey) return;
        PanelsEvents.ShowPanel(ShopInfoDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<ShopInfoDialog>()?.Populate(infoKey), null, 0);
    }
}
