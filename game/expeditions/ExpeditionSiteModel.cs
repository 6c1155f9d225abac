namespace Mavo;

/// <summary>
/// One site (title data "expedition_sites", in unlock order): its expedition, generator name, slot in the
/// scene, specialty, the runner level that automates it, its highest level, the price of its first
/// level in "points" and the run that unlocks it instead.
/// </summary>
public class ExpeditionSiteModel
{
    public int ExpeditionId;
    public string Generator = string.Empty;
    public int Position;
    public int Specialty;
    public int AutomationLevel;
    public int MaxLevel;
    public double UnlockCost;
    public RunModel? UnlockRun;
}
