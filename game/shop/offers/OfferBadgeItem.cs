using System.Numerics;
using OrvantaSdk;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// A small offer badge of the badge placement: the offer's own badge picture (the catalogue item's sprite
/// key followed by "_badge"); tapped, it opens the shop at its offers. Main thread.
/// </summary>
public sealed class OfferBadgeItem : ShopGridItem
{
    public const string BadgeSuffix = "_badge";

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.LocalScale = Vector3.One;
    }

    public override void SetItemImage()
    {
        if (ItemImage is not { } image || _item is null) return;
        _ = MavoSpriteManager.Instance?.GetMappedSprite(_item.SpriteKey + BadgeSuffix, sprite => { if (sprite is not null && image.IsAlive()) image.Sprite = sprite; });
    }

    /// <summary>The badge's button: the shop tab, scrolled to its offers.</summary>
    public void Open() => IdleSceneBottomDialog.Instance?.ShowShop(MavoShopManager.OfferSection);
}
