using Engine;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// A hand stage on the shop's free chest that presents it as a runner token: as an element is highlighted,
/// the shop cell its shop target holds is made to show a copy of <see cref="FreeChestItem"/>
/// with no price, named <see cref="ShownItemName"/>. Main thread.
/// </summary>
public class HighlightFreeChestStage : HighlightStageWithHand
{
    public const string FreeChestItem = "chest_free";
    public const string ShownItemName = "token_Vera_Quillon";

    public override void HighlightItem(GameObject item, bool translatePos)
    {
        // Lifted first: the cell filled anew lays itself out again, and is lifted from where it is drawn only before that.
        base.HighlightItem(item, translatePos);
        ShowAsToken(item);
    }

    private void ShowAsToken(GameObject item)
    {
        if (item.GetComponentInChildren<TutorialHighlightShopItem>(true)?.Item is not { } cell) return;
        if (ShopManager.Instance?.GetShopItemModel(FreeChestItem) is not { } chest)
        {
            Log.Warning(nameof(HighlightFreeChestStage), $"No shop item {FreeChestItem}; the cell keeps its own item");
            return;
        }
        cell.OverrideShopItemModel(new ShopItemModel
        {
            Id = chest.Id,
            ItemName = ShownItemName,
            SectionId = chest.SectionId,
            PrefabName = chest.PrefabName,
            Amount = chest.Amount,
            Cost = null,
            Timer = chest.Timer,
            Prereqs = chest.Prereqs,
            Data = chest.Data,
        });
    }
}
