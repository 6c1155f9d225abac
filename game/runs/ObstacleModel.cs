namespace Mavo;

/// <summary>A damage rule of title data "obstacles": the damage at level 1 and tier 1 and its level and tier steps.</summary>
public class ObstacleModel
{
    public string ObstacleName = string.Empty;
    public int BaseDMG;
    public float LevelUpDMG;
    public float TierUpDMG;

    /// <summary>
    /// (base + level step × base × (level − 1)) in single precision, widened, × tier step^(tier − 1) in
    /// double precision. At level 1 and tier 1 it is <see cref="BaseDMG"/>.
    /// </summary>
    public double GetDMG(int level, int tier)
    {
        float b = BaseDMG;
        float f = b + LevelUpDMG * b * (level - 1);
        return (double)f * Math.Pow((double)TierUpDMG, tier - 1);
    }
}
