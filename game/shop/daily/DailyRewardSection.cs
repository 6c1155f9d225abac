/*
 * Shows one day of the daily reward cycle as a small row of cells beneath a day label.
 * InitializeDailyRewardSection returns the previous cells, then runs InitializeGrids for the free
 * row and again for the VIP row, and LocalizeText finishes by writing the label and its colour.
 * While enabled, the section recolours when the next day arrives and rewrites its label when the
 * language changes. Each cell also gets ChangeTextColor as a callback.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>One day of the daily reward panel: its free and its VIP cell, and its day written in gold once the day has come.</summary>
public class DailyRewardSection : Behaviour
{
    public const string TemplateName = "DailyRewardSection";
    private static readonly Color s_reached = new(0.96f, 0.78f, 0.55f, 1f);

    public Transform? dailyGridContent;
    public Label? dayText;

    /// <summary>
    /// The free cell is added before the VIP one, and ChangeTextColor reads the first entry as the
    /// free cell, so this order matters.
    /// </summary>
    private readonly List<DailyRewardGridItem> _cells = new();
    private int _day;
    private bool _isTheLast;
    private bool _unlocked;
    private bool _claimed;

    public IReadOnlyList<DailyRewardGridItem> Cells => _cells;

    public int Day => _day;

    protected override void OnEnable()
    {
        DailyRewardManager.OnNextDay += ChangeTextColor;
        Localization.onLocalize += LocalizeText;
    }

    protected override void OnDisable()
    {
        DailyRewardManager.OnNextDay -= ChangeTextColor;
        Localization.onLocalize -= LocalizeText;
    }

    public void InitializeDailyRewardSection(int day, DailyRewardsModel? freeModel, DailyRewardsModel? vipModel, bool isTheLast)
    {
        var pool = MainCanvas.Instance?.UIPool;
        // Cells go back to the pool when it accepts them; without a pool, or when it refuses one,
        // the cell is destroyed.
        foreach (var cell in _cells)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _cells.Clear();
        _day = day;
        _isTheLast = isTheLast;
        InitializeGrids(freeModel, false, day, isTheLast);
        InitializeGrids(vipModel, true, day, isTheLast);
        LocalizeText();
    }

    public void InitializeGrids(DailyRewardsModel? dailyRewardsModel, bool isVip, int day, bool isTheLast)
    {
        if (dailyRewardsModel is null) return;
        var go = MainCanvas.Instance?.UIPool?.GetObjectForType(DailyRewardGridItem.TemplateName, dailyGridContent);
        if (go?.GetComponent<DailyRewardGridItem>() is not { } cell) return;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.SetActive(true);
        cell.InitializeDailyRewardGridItem(dailyRewardsModel, isVip, day, isTheLast, ChangeTextColor);
        _cells.Add(cell);
        if (!isVip)
        {
            // Copies the free cell's state, which ChangeTextColor falls back on while the list
            // holds no cell.
            _unlocked = cell.IsUnlocked;
            _claimed = cell.ItWasClaimed;
        }
    }

    public void LocalizeText()
    {
        if (dayText is not null) dayText.Text = Localization.Get("day") + " " + _day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ChangeTextColor();
    }

    public void ChangeTextColor()
    {
        // The last day's label keeps the colour it was built with.
        if (_isTheLast || dayText is null) return;
        var free = _cells.FirstOrDefault();
        bool reached = free is not null ? free.IsUnlocked || free.ItWasClaimed : _unlocked || _claimed;
        dayText.Color = reached ? s_reached : new Color(0, 0, 0, 1);
    }
}
