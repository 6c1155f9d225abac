using System.Numerics;
using Engine;

namespace OrvantaSdk.Shop;

/// <summary>
/// Shows every enabled section of one <see cref="Placement"/>: each a pooled <see cref="ShopSection"/>
/// built from the section's template under <see cref="SectionParent"/>. Populated once (until disabled),
/// it redraws on every rebuild of the enabled shop. Main thread.
/// </summary>
public class ShopPlacement : Behaviour
{
    public string Placement = string.Empty;
    public Transform? SectionParent;

    protected readonly List<ShopSection> _sections = new();
    protected ObjectPool? _pool;
    protected bool _populated;

    public IReadOnlyList<ShopSection> Sections => _sections;

    public bool IsPopulated => _populated;

    protected override void OnDisable()
    {
        if (!_populated) return;
        ShopManager.OnShopRefreshed -= Refresh;
        _populated = false;
    }

    /// <summary>First call only (until disabled): keeps <paramref name="pool"/> and asks the shop to rebuild, which draws this placement.</summary>
    public virtual void Populate(ObjectPool? pool)
    {
        if (_populated) return;
        ShopManager.OnShopRefreshed += Refresh;
        _populated = true;
        _pool = pool;
        ShopManager.Instance?.UpdateEnabledShop();
    }

    /// <summary>Returns every section to the pool and takes one again for each enabled section with enabled items.</summary>
    public virtual void Refresh()
    {
        if (!_populated) return;
        foreach (var section in _sections)
            if (section.IsAlive() && _pool?.PoolObject(section.GameObject, true) != true) Destroy(section.GameObject);
        _sections.Clear();
        var shop = ShopManager.Instance;
        if (shop is null) return;
        foreach (var model in shop.GetShopSectionModelsForPlacement(Placement))
        {
            if (shop.GetAllShopItemsForSection(model.Id).Count == 0) continue;
            var go = _pool?.GetObjectForType(model.PrefabName, SectionParent);
            if (go?.GetComponent<ShopSection>() is not { } section || !section.Initialize(model, _pool))
            {
                if (go is not null && _pool?.PoolObject(go, true) != true) Destroy(go);
                continue;
            }
            go.SetActive(true);
            _sections.Add(section);
            go.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }
}
