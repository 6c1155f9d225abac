using Newtonsoft.Json;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Shop;

/// <summary>
/// A shop timer started by a purchase: active (its player flag, named by its owner's id) from the
/// purchase that matches <see cref="Matches"/> until its period runs out. It starts listening to
/// purchases at its first <see cref="InitTimer"/>.
/// </summary>
public abstract class PurchaseShopTimer : ActionShopTimer
{
    [JsonIgnore]
    public bool Active { get; private set; }

    private bool _subscribed;

    protected abstract bool Matches(ShopItemModel item);

    public override void InitTimer(string id)
    {
        base.InitTimer(id);
        Active = PlayerManager.Instance?.GetFlag(id, GameModeManager.CurrentGameMode, false) ?? false;
        if (_subscribed) return;
        _subscribed = true;
        ShopManager.OnPurchaseSuccess += Activate;
    }

    public override bool IsTimerActive() => Active;

    public void Activate(string shopItemId, TransactionResultModel result, object? purchase)
    {
        if (ShopManager.Instance?.GetShopItemModel(shopItemId) is not { } item || !Matches(item)) return;
        Active = true;
        PlayerManager.Instance?.SetFlag(OwnerId, true, GameModeManager.CurrentGameMode);
        StartTimer();
    }

    public override void StartTimer()
    {
        if (Active) base.StartTimer();
    }

    public override void EndTimer()
    {
        Active = false;
        PlayerManager.Instance?.SetFlag(OwnerId, false, GameModeManager.CurrentGameMode);
    }
}
