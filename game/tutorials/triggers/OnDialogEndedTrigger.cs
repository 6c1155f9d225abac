namespace Mavo;

/// <summary>
/// Fires when the story segment <see cref="DialogSegmentId"/> ends, and at start-up when it was already
/// seen (a segment counts as seen once started, also when it was cut short).
/// </summary>
public class OnDialogEndedTrigger : GameStateTrigger
{
    public int DialogSegmentId;

    protected override void ListenToState() => DialogSegment.OnDialogEnded += DialogEnded;

    protected override void StopListeningToState() => DialogSegment.OnDialogEnded -= DialogEnded;

    protected override void StartupCheck()
    {
        if (_sceneReady && _offlineProcessed) DialogEnded(DialogSegmentId);
    }

    public virtual void DialogEnded(int segmentId)
    {
        if (segmentId == DialogSegmentId && DialogsManager.Instance?.WasAlreadyTriggered(DialogSegmentId) == true) FireOther();
    }
}
