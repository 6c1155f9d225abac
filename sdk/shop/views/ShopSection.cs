using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// One section of a placement: its title ("ShopSection_Title_{Id}"), the countdown of its timer, and one
/// pooled <see cref="ShopGridItem"/> per enabled item under <see cref="ItemsParent"/>. Main thread.
/// </summary>
public class ShopSection : Behaviour
{
    public const string TitleKey = "ShopSection_Title_{0}";

    public Label? TitleLabel;
    public Transform? ItemsParent;
    public GameObject? Timer;
    public ICountdownLabel? TimerLabel;

    protected ShopSectionModel? _model;
    protected ObjectPool? _pool;
    protected readonly List<ShopGridItem> _items = new();

    public ShopSectionModel? Model => _model;

    public string SectionId => _model?.Id ?? string.Empty;

    public IReadOnlyList<ShopGridItem> Items => _items;

    protected override void OnEnable() => Localization.onLocalize += SetTitleLabel;

    protected override void OnDisable() => Localization.onLocalize -= SetTitleLabel;

    /// <summary>Shows <paramref name="sectionModel"/>; true when at least one cell was built.</summary>
    public virtual bool Initialize(ShopSectionModel sectionModel, ObjectPool? pool)
    {
        _model = sectionModel;
        _pool = pool;
        SetTitleLabel();
        InitializeTimer();
        Refresh();
        return _items.Count > 0;
    }

    public virtual void SetTitleLabel()
    {
        if (TitleLabel is not null && _model is not null) TitleLabel.Text = Localization.Get(string.Format(CultureInfo.InvariantCulture, TitleKey, _model.Id));
    }

    public virtual void InitializeTimer()
    {
        Timer?.SetActive(false);
        if (Timer is null || _model?.Timer is not { } timer) return;
        long remaining = timer.GetRemainingTime();
        if (remaining <= 0) return;
        Timer.SetActive(true);
        TimerLabel?.StartTimer(remaining, EndedTimer);
    }

    public virtual void EndedTimer() => Timer?.SetActive(false);

    /// <summary>Returns every cell to the pool and takes one again for each enabled item of the section.</summary>
    public virtual void Refresh()
    {
        foreach (var cell in _items)
            if (cell.IsAlive() && _pool?.PoolObject(cell.GameObject, true) != true) Destroy(cell.GameObject);
        _items.Clear();
        if (_model is null || ShopManager.Instance is not { } shop) return;
        foreach (var item in shop.GetAllShopItemsForSection(_model.Id))
        {
            var go = _pool?.GetObjectForType(item.PrefabName, ItemsParent);
            if (go?.GetComponent<ShopGridItem>() is not { } cell)
            {
                LogHelper.LogWarning($"ShopSection :: no cell template \"{item.PrefabName}\" for {item.Id}");
                continue;
            }
            cell.InitializeShopGridItem(item);
            _items.Add(cell);
            go.RectTransform.AnchoredPosition = Vector2.Zero;
            go.SetActive(true);
        }
    }
}
