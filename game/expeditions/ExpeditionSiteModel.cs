using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// One site (title data "expedition_sites", in unlock order): its expedition, generator name, slot in the
/// scene, specialty, the runner level that automates it, its highest level, the price of its first
/// level in "points", the run that unlocks it instead, and what its first unlock pays (none for most
/// sites; the first expedition's sites bring the player's first runners).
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
    public ITransaction? UnlockReward;
}
