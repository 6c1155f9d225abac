using Engine;
using Engine.UI;

namespace OrvantaSdk.Shop;

/// <summary>A section of several offers whose two layouts are rebuilt once its cells are in.</summary>
public class MultipleShopSection : ShopSection
{
    public LayoutGroup? SectionLayout;
    public LayoutGroup? OffersLayout;

    public override bool Initialize(ShopSectionModel sectionModel, ObjectPool? pool)
    {
        if (!base.Initialize(sectionModel, pool)) return false;
        if (OffersLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(OffersLayout.GameObject.RectTransform);
        if (SectionLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(SectionLayout.GameObject.RectTransform);
        return true;
    }
}
