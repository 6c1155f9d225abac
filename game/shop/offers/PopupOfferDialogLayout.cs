using Engine;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>A way to lay out an offer's contents in the offer popup; the base shows nothing. Main thread.</summary>
public class PopupOfferDialogLayout : Behaviour
{
    public virtual void Populate(ShopItemModel shopItem)
    {
    }

    /// <summary>Gives back everything the layout took from the pools.</summary>
    public virtual void Clear()
    {
    }
}
