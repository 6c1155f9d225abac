using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>A map quest (title data "quests"): its story segments, the items to hand in and its reward.</summary>
public class QuestModel
{
    public int Id;
    public int NewDialogSegment;
    public int InProgressDialogSegment;
    public int ReadyDialogSegment;
    public int FinalDialogSegment;
    public QuestItemModel[] Items = [];
    public ITransaction? Reward;
}
