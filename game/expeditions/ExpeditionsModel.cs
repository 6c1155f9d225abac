namespace Mavo;

/// <summary>Title data "expeditions": the expeditions in order.</summary>
public class ExpeditionsModel
{
    public List<ExpeditionModel> Expeditions { get; set; } = new();
}
