namespace Mavo;

/// <summary>
/// A runner definition (an element of title data "runners"): its key, rarity, HP, site-coins and
/// level-price curves, its three skills with the levels at which they rank up, and its specialty.
/// <see cref="Type"/> is not read from configuration: loading sets it from the specialty.
/// </summary>
public class RunnerModel
{
    /// <summary>The four runner types; a specialty decides a runner's type and a site's.</summary>
    public enum RunnerType
    {
        NONE = 0,
        CLEVER = 1,
        HEROIC = 2,
        BRAVE = 3,
    }

    /// <summary>The stats a dungeon item or a run modifier names.</summary>
    public enum RunnerStatType
    {
        NONE = 0,
        HP = 1,
        SPEED = 2,
        COOLDOWN = 3,
    }

    public string RunnerName = string.Empty;
    public string? Gender;
    public RarityType Rarity;
    public double BaseSpeed;
    public double LevelUpSpeed;
    public double TierUpSpeed;
    public double BaseHP;
    public double LevelUpHP;
    public double TierUpHP;
    public SkillModel? Skill1;
    public SkillModel? Skill2;
    public SkillModel? Skill3;
    public int[] Skill1Ranks = [];
    public int[] Skill2Ranks = [];
    public int[] Skill3Ranks = [];
    public RunnerType Type;
    public int Specialty;
    public double SiteCoinsBaseMultiplier;
    public double SiteCoinsTierUpMultiplier;
    public double SiteCoinsLevelUpMultiplier;
    public double BCost;
    public double KCost;
    public double LCost;
    public double DCost;
}
