/*
 * Replaces only the picture step of the shop cell: the item's sprite key gives the runner's
 * picture, and the rarity found through the item's name picks the two sprites around it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>A runner token of the shop's token offer: the runner's picture over its rarity's background and portrait frame.</summary>
public class MavoShopGridItemToken : MavoShopGridItem
{
    public Image? IconBg;
    public Image? Portrait;

    public override void SetItemImage()
    {
        if (_item is null) return;
        var image = ItemImage;
        if (image is not null)
            _ = SpriteManager.Instance?.GetMappedSprite(_item.SpriteKey, sprite =>
            {
                if (sprite is not null && image.IsAlive()) image.Sprite = sprite;
            }, false);
        // The runner's name is what follows the prefix, cut by length; a shorter item name gives
        // an empty string instead of a range error.
        string runner = _item.ItemName.Length > RunnersManager.TOKEN_PREFIX.Length ? _item.ItemName[RunnersManager.TOKEN_PREFIX.Length..] : string.Empty;
        // An unknown runner counts as COMMON. The enum's number ends both sprite names, so
        // renumbering rarities changes which sprites are requested.
        int rarity = (int)(RunnersManager.Instance?.GetRunnerModel(runner)?.Rarity ?? RarityType.COMMON);
        Atlas(IconBg, "portrait_bg" + rarity.ToString(CultureInfo.InvariantCulture));
        Atlas(Portrait, "portrait_token" + rarity.ToString(CultureInfo.InvariantCulture));
    }

    private static void Atlas(Image? target, string sprite)
    {
        if (target is null) return;
        _ = MavoSpriteManager.Instance?.GetSpriteFromSpriteAtlas(RaritiesAtlasArt.AtlasKey, sprite, s =>
        {
            // A missing sprite leaves the current picture, and a destroyed image is not touched.
            if (s is not null && target.IsAlive()) target.Sprite = s;
        });
    }
}
