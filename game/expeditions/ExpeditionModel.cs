using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// One expedition (title data "expeditions"): its id (counted from 1), additive scene, sites, the story
/// segment played after it, its completion reward, the tuning of its floating ad chest and its theme.
/// </summary>
public class ExpeditionModel
{
    public int Id;
    public string Scene = string.Empty;

    /// <summary>Set by the expeditions manager whenever the expedition becomes current, from "expedition_sites".</summary>
    public List<ExpeditionSiteModel> Sites = new();

    public int CompleteDialogSegment;
    public ITransaction? Reward;
    public float MinSeconds;
    public float MaxSeconds;
    public float MinorProb;
    public float MajorResourceProb;
    public float MajorSoftProb;
    public float MajorHardProb;
    public float MinorResourceSeconds;
    public float MajorResourceSeconds;
    public int MajorSoftAmount;
    public int MajorHardAmount;
    public int ExtraRewardCost;
    public string Theme = string.Empty;

    /// <summary>The theme up to its first "_", or the whole theme.</summary>
    public string BaseTheme
    {
        get
        {
            int cut = Theme.IndexOf('_', StringComparison.Ordinal);
            return cut < 0 ? Theme : Theme[..cut];
        }
    }
}
