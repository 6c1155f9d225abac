using Engine;
using Engine.UI;

namespace OrvantaSdk.Shop;

/// <summary>A placement that is a panel: it populates itself from its <see cref="Pool"/> once everything has loaded and rebuilds its <see cref="Layout"/> on every redraw.</summary>
public class ShopDialog : ShopPlacement
{
    public ObjectPool? Pool;
    public VerticalLayoutGroup? Layout;

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += Populate;

    protected override void OnDisable()
    {
        base.OnDisable();
        DependencyManager.OnEverythingLoaded -= Populate;
    }

    public void Populate()
    {
        if (Pool is not null) Populate(Pool);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (Layout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(Layout.GameObject.RectTransform);
    }
}
