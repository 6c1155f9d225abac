namespace Mavo;

/// <summary>Fires when the move to the next dungeon room has finished.</summary>
public class OnNextDungeonRoomReadyTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => DungeonDialog.OnNextRoomAnimationCompleted += Heard;

    protected override void StopListening() => DungeonDialog.OnNextRoomAnimationCompleted -= Heard;

    private void Heard() => FireOther();
}
