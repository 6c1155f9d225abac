using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

public partial class ShopManager
{
    private Routine? _refresh;
    private long _refreshDue;

    /// <summary>The game-clock time of the scheduled rebuild, 0 when none is scheduled.</summary>
    public long RefreshDue => _refresh is { IsRunning: true } ? _refreshDue : 0;

    /// <summary>
    /// Runs the timers of the enabled items and sections: a timer that has run out drops its stock
    /// (the item's, or every item's of the section) and starts again; the next rebuild is scheduled
    /// at the nearest time a running timer ends.
    /// </summary>
    public virtual void UpdateTimers()
    {
        long nearest = long.MaxValue;
        foreach (var item in _enabledShop.ShopItems)
        {
            if (item.Timer is not { } timer) continue;
            if (timer.UpdateTimer(item.Id)) RemovePlayerShopItem(item.Id);
            long remaining = timer.GetRemainingTime();
            if (remaining > 0 && remaining < nearest) nearest = remaining;
        }
        foreach (var section in _enabledShop.ShopSections)
        {
            if (section.Timer is not { } timer) continue;
            if (timer.UpdateTimer(section.Id))
            {
                var dropped = _stock.Select(s => GetShopItemModel(s.Id)).Where(i => i is not null && i.SectionId == section.Id).Select(i => i!.Id).ToList();
                foreach (var id in dropped) RemovePlayerShopItem(id);
            }
            long remaining = timer.GetRemainingTime();
            if (remaining > 0 && remaining < nearest) nearest = remaining;
        }
        if (nearest != long.MaxValue) ScheduleRefresh(nearest);
    }

    // The wait is measured on the game clock, so it holds over any length: a rebuild due in months waits
    // as long without overflowing, and a moved clock (time travel) is seen at the next frame.
    private void ScheduleRefresh(long seconds)
    {
        CancelRefresh();
        _refreshDue = TimeHelper.GetTimeInServer() + seconds;
        if (!GameObject.ActiveInHierarchy) return;
        _refresh = StartRoutine(RefreshWhenDue());
    }

    private System.Collections.IEnumerator RefreshWhenDue()
    {
        yield return new WaitUntil(() => TimeHelper.GetTimeInServer() >= _refreshDue);
        _refresh = null;
        UpdateEnabledShop();
    }

    private void CancelRefresh()
    {
        StopRoutine(_refresh);
        _refresh = null;
    }
}
