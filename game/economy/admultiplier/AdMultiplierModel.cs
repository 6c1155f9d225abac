namespace Mavo;

/// <summary>
/// The ad production bonus's configuration, the text asset "AdMultiplierModel.json": the most ads stacked
/// at once, the bonus seconds one ad adds, the base production factor and the rewards drawn for watching
/// ads. Configuration record.
/// </summary>
public class AdMultiplierModel
{
    public int MaxAdsStacked;
    public int AdBonusDuration;
    public float AdBonusMultiplier;
    public AdMultiplierReward[] Rewards = [];
}
