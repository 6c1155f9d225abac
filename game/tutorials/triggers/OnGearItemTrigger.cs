using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>Fires once per addition of items to the player that holds at least one item of class "Gear".</summary>
public class OnGearItemTrigger : MavoTutorialTrigger
{
    public const string GearClass = "Gear";

    protected override void StartListening() => PlayerManager.OnItemsAdded += ItemsAdded;

    protected override void StopListening() => PlayerManager.OnItemsAdded -= ItemsAdded;

    private void ItemsAdded(List<PlayerItemModel> items)
    {
        foreach (var item in items)
        {
            if (item?.Class != GearClass) continue;
            FireOther();
            return;
        }
    }
}
