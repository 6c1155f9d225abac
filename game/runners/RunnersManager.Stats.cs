namespace Mavo;

public partial class RunnersManager
{
    /// <summary>1 + the rank levels the runner's level has reached; 1 for a runner not owned or without rank levels.</summary>
    public int GetSkillRank(string runnerName, int[]? ranks, RunnerUserModel? rum = null)
    {
        rum ??= GetRunnerUserModel(runnerName);
        if (rum is null || ranks is null || ranks.Length == 0) return 1;
        int rank = 1;
        foreach (int level in ranks)
            if (rum.Level >= level) rank++;
        return rank;
    }

    public int GetSkill1Rank(string runnerName) => GetSkillRank(runnerName, GetRunnerModel(runnerName)?.Skill1Ranks);

    public int GetSkill2Rank(string runnerName) => GetSkillRank(runnerName, GetRunnerModel(runnerName)?.Skill2Ranks);

    public int GetSkill3Rank(string runnerName) => GetSkillRank(runnerName, GetRunnerModel(runnerName)?.Skill3Ranks);

    /// <summary>The level at which the skill gains its next rank; 0 when it has every rank.</summary>
    public int GetSkillRankUpLevel(string runnerName, int[]? ranks)
    {
        if (ranks is null) return 0;
        int next = GetSkillRank(runnerName, ranks) - 1;
        return next < ranks.Length ? ranks[next] : 0;
    }

    public int GetSkill1RankUpLevel(string runnerName) => GetSkillRankUpLevel(runnerName, GetRunnerModel(runnerName)?.Skill1Ranks);

    public int GetSkill2RankUpLevel(string runnerName) => GetSkillRankUpLevel(runnerName, GetRunnerModel(runnerName)?.Skill2Ranks);

    public int GetSkill3RankUpLevel(string runnerName) => GetSkillRankUpLevel(runnerName, GetRunnerModel(runnerName)?.Skill3Ranks);

    public int GetNextSkillRankUp(string runnerName) => GetSkill1RankUpLevel(runnerName);

    public SkillModel? GetSkill1(string runnerName) => GetRunnerModel(runnerName)?.Skill1;

    public SkillModel? GetSkill2(string runnerName) => GetRunnerModel(runnerName)?.Skill2;

    public SkillModel? GetSkill3(string runnerName) => GetRunnerModel(runnerName)?.Skill3;

    /// <summary>Raises each skill's rank-up event once for every rank level equal to the runner's new level.</summary>
    public void CheckSkillRankUp(string runnerName)
    {
        var definition = GetRunnerModel(runnerName);
        var owned = GetRunnerUserModel(runnerName);
        if (definition is null || owned is null) return;
        RaiseForLevel(definition.Skill1Ranks, owned.Level, s_onSkill1RankUp.Value, runnerName);
        RaiseForLevel(definition.Skill2Ranks, owned.Level, s_onSkill2RankUp.Value, runnerName);
        RaiseForLevel(definition.Skill3Ranks, owned.Level, s_onSkill3RankUp.Value, runnerName);
    }

    /// <summary>The runner's HP: its HP bucket × (base + base × level step × (level − 1)) × tier step^(tier − 1).</summary>
    public double GetHp(string runnerName, RunnerUserModel? rum = null)
    {
        rum ??= GetRunnerUserModel(runnerName);
        return GetHp(runnerName, rum, rum?.Tier ?? FirstTier(runnerName));
    }

    /// <summary>The runner's HP at <paramref name="tier"/> with its owned level.</summary>
    public double GetHp(string runnerName, int tier) => GetHp(runnerName, GetRunnerUserModel(runnerName), tier);

    /// <summary>The HP the runner starts <paramref name="run"/> with: the run's HP bonuses, unless excluded its type power bonuses, and in a dungeon run the HP dungeon items.</summary>
    public double GetHpForRun(string runnerName, RunnerUserModel? rum, RunModel run, bool excludePoweBonus)
    {
        double hp = GetHp(runnerName, rum);
        foreach (var modifier in run.RuleModifiers())
            if (modifier is RunStatBonusModifierModel { StatType: RunnerModel.RunnerStatType.HP } bonus) hp *= bonus.Multiplier;
        if (!excludePoweBonus)
        {
            var type = GetRunnerModel(runnerName)?.Type;
            foreach (var modifier in run.RuleModifiers())
                if (modifier is RunTypePowerBonusModifierModel power && power.RunnerType == type) hp *= power.Multiplier;
        }
        if (run is DungeonRunModel) hp *= GetDungeonItemsHpMultiplier(runnerName);
        return hp;
    }

    /// <summary>The production factor the runner gives its site; 0 for a runner not owned.</summary>
    public double GetSiteCoinsMultiplier(string runnerName)
    {
        var owned = GetRunnerUserModel(runnerName);
        return owned is null ? 0d : GetSiteCoinsMultiplier(runnerName, owned.Tier);
    }

    /// <summary>The production factor at <paramref name="tier"/> with the owned level; 0 for a runner not owned.</summary>
    public double GetSiteCoinsMultiplier(string runnerName, int tier)
    {
        var definition = GetRunnerModel(runnerName);
        var owned = GetRunnerUserModel(runnerName);
        if (definition is null || owned is null) return 0d;
        double m = MavoModifiersModel.Instance?.GetRunnerProductionMultiplier(runnerName) ?? 1d;
        return m * (definition.SiteCoinsBaseMultiplier + definition.SiteCoinsLevelUpMultiplier * (owned.Level - 1))
               * Math.Pow(definition.SiteCoinsTierUpMultiplier, tier - 1);
    }

    // A runner not owned is shown at level 1 of its rarity's first tier.
    private double GetHp(string runnerName, RunnerUserModel? rum, int tier)
    {
        var definition = GetRunnerModel(runnerName);
        if (definition is null) return 0d;
        int level = rum?.Level ?? 1;
        double m = MavoModifiersModel.Instance?.GetRunnerHpMultiplier(runnerName) ?? 1d;
        return m * (definition.BaseHP + definition.BaseHP * definition.LevelUpHP * (level - 1)) * Math.Pow(definition.TierUpHP, tier - 1);
    }

    private int FirstTier(string runnerName) =>
        GetRunnerModel(runnerName) is { } definition ? GetRunnerRarity((int)definition.Rarity)?.InitTier ?? 1 : 1;

    private static void RaiseForLevel(int[]? ranks, int level, Action<string>? handler, string runnerName)
    {
        if (ranks is null) return;
        foreach (int rankLevel in ranks)
            if (rankLevel == level) handler?.Invoke(runnerName);
    }
}
