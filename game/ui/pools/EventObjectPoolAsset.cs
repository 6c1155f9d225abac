using Mavo;

namespace Mavo;

/// <summary>The UI templates of one limited-time event, by the event's name.</summary>
public sealed class EventObjectPoolAsset
{
    public string Event { get; set; } = string.Empty;
    public List<MavoObjectPoolAsset> Assets { get; set; } = new();
}
