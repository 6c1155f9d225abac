namespace Mavo;

/// <summary>Fires when the chest opening of a shop purchase has finished.</summary>
public class OnChestItemRewardedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => MavoShopGridItem.OnItemRewarded += Heard;

    protected override void StopListening() => MavoShopGridItem.OnItemRewarded -= Heard;

    private void Heard() => FireOther();
}
