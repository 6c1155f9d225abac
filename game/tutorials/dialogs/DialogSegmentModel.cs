namespace Mavo;

/// <summary>
/// One story conversation, a record of title data "dialog_segments": its steps by <see cref="DialogModel.DialogId"/>
/// in play order (an id may repeat) and whether the screen behind is dimmed. Configuration record.
/// </summary>
public class DialogSegmentModel
{
    public int SegmentId;
    public List<int>? Dialogs;
    /// <summary>True: the layer behind is black at half alpha; false: fully transparent.</summary>
    public bool Overlay;
}
