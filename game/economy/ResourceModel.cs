namespace Mavo;

/// <summary>A resource the player lacks: its type ("Token", ...), its key (the item or currency name) and the missing amount.</summary>
public class ResourceModel
{
    public string Type = string.Empty;
    public string Key = string.Empty;
    public int Amount;
}
