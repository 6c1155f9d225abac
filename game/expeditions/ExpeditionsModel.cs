using System.Runtime.Serialization;
namespace Mavo;

/// <summary>Title data "expeditions": the expeditions in order.</summary>
public class ExpeditionsModel
{
    public List<ExpeditionModel> Expeditions { get; set; } = new();

    // Title data may hold null entries; a null expedition has nothing to play.
    [OnDeserialized]
    internal void DropNullEntries(StreamingContext context) => Expeditions.RemoveAll(e => e is null);
}
