using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The dot of the shop's free-chest cell: it follows the free-chest notification, and shows only while
/// its cell holds a free chest (a shop item whose id starts with "chest_free"), since the cell's template
/// can carry other shop items. Main thread.
/// </summary>
public sealed class FreeChestNotificationDot : InGameNotificationDot
{
    public const string FreeChestPrefix = "chest_free";

    public MavoShopGridItem? GridItem;

    private bool HoldsFreeChest => GridItem?.ItemName.StartsWith(FreeChestPrefix, StringComparison.Ordinal) == true;

    public override void ShowNotification()
    {
        if (HoldsFreeChest) base.ShowNotification();
        else DisableNotification();
    }

    public override void EnableNotification()
    {
        if (HoldsFreeChest) base.EnableNotification();
        else DisableNotification();
    }
}
