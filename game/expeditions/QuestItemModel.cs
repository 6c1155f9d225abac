namespace Mavo;

/// <summary>An amount of a catalogue item a map quest asks for.</summary>
public class QuestItemModel
{
    public string ItemName = string.Empty;
    public int Amount;
}
