namespace OrvantaSdk.Shop;

/// <summary>A shop timer that runs only while some action has made it active; inactive, it has always run out.</summary>
public abstract class ActionShopTimer : ShopTimer
{
    public abstract bool IsTimerActive();

    public override long GetRemainingTime() => IsTimerActive() ? BaseRemainingTime() : 0;
}
