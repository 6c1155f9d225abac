namespace Mavo;

/// <summary>One site of an expedition (title data "expeditions"): its generator, unlock price in "points", highest level and automation level.</summary>
public class ExpeditionSiteModel
{
    public string Generator { get; set; } = string.Empty;
    public double UnlockCost { get; set; }
    public int MaxLevel { get; set; }
    public int AutomationLevel { get; set; }
}
