namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "ads": the stacking ad production bonus.</summary>
public class AdsModel
{
    public int MaxAdsStacked { get; set; }
    public int AdBonusDuration { get; set; }
    public float AdBonusMultiplier { get; set; }
    public Dictionary<string, object?>? CustomData { get; set; }
}
