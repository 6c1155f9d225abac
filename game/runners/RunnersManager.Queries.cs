namespace Mavo;

public partial class RunnersManager
{
    public RunnerModel? GetRunnerModel(string name) => Runners?.FirstOrDefault(r => r.RunnerName == name);

    /// <summary>The owned record of that runner, or null when it is not owned.</summary>
    public RunnerUserModel? GetRunnerUserModel(string name) => UserRunners.FirstOrDefault(r => r.RunnerName == name);

    public RunnerRarityModel? GetRunnerRarity(int rarity) => RunnerRarities?.FirstOrDefault(r => r.Rarity == rarity);

    public List<RunnerUserModel> GetAllUserRunners() => new(UserRunners);

    /// <summary>The definitions of the owned runners, in owned order; runners no longer configured are left out.</summary>
    public List<RunnerModel> GetOwnedRunners() => OwnedDefinitions(_ => true);

    /// <summary>The definitions of the owned runners at or above <paramref name="tier"/>, in owned order.</summary>
    public List<RunnerModel> GetOwnedRunners(int tier) => OwnedDefinitions(r => r.Tier >= tier);

    /// <summary>The definitions of that type, in configuration order (0 gives the NONE-type runners only).</summary>
    public List<RunnerModel> GetRunnersByType(RunnerModel.RunnerType type) =>
        Runners?.Where(r => r.Type == type).ToList() ?? new List<RunnerModel>();

    /// <summary><see cref="GetRunnersByType"/> by <see cref="GetSiteSortValue"/> for a site of <paramref name="specialty"/>, highest first.</summary>
    public List<RunnerModel> GetRunnersByTypeSorted(RunnerModel.RunnerType type, int specialty) =>
        GetRunnersByType(type).OrderByDescending(r => GetSiteSortValue(r, specialty)).ToList();

    /// <summary>The owned records of <see cref="GetRunnersByTypeSorted"/>, in that order.</summary>
    public List<RunnerUserModel> GetUserRunnersByTypeSorted(RunnerModel.RunnerType type, int specialty)
    {
        var owned = new List<RunnerUserModel>();
        foreach (var runner in GetRunnersByTypeSorted(type, specialty))
            if (GetRunnerUserModel(runner.RunnerName) is { } record) owned.Add(record);
        return owned;
    }

    /// <summary>True when one of the run's first three modifiers bars the runner's type.</summary>
    public bool IsRunnerLocked(RunnerModel runner, RunModel run) =>
        run.RuleModifiers().OfType<RunTypeRestrictionModifierModel>().Any(m => m.RunnerType == runner.Type);

    /// <summary>The type that suits the runner's specialty.</summary>
    public RunnerModel.RunnerType GetRunnerType(string runnerName) =>
        GetRunnerModel(runnerName) is { } runner ? GetTypeOfSpecialty(runner.Specialty) : RunnerModel.RunnerType.NONE;

    public int GetRunnerSpeciality(string runnerName) => GetRunnerModel(runnerName)?.Specialty ?? 0;

    /// <summary>
    /// What the runner multiplies the coins of a site of <paramref name="specialty"/> by, as its cell in the site
    /// popup shows it: its site coin multiplier, times the power of its second skill at its current rank when
    /// the site is of the runner's own specialty.
    /// </summary>
    public double GetSiteValue(RunnerModel runner, int specialty)
    {
        double value = GetSiteCoinsMultiplier(runner.RunnerName);
        if (runner.Specialty != specialty || runner.Skill2 is not { } skill) return value;
        return value * skill.GetPower(GetSkill2Rank(runner.RunnerName));
    }

    /// <summary>
    /// The order of the site popup's cells: the site coin multiplier, times the rank of the runner's second
    /// skill when the site is of the runner's own specialty.
    /// </summary>
    public double GetSiteSortValue(RunnerModel runner, int specialty)
    {
        double value = GetSiteCoinsMultiplier(runner.RunnerName);
        return runner.Specialty == specialty ? value * GetSkill2Rank(runner.RunnerName) : value;
    }

    private List<RunnerModel> OwnedDefinitions(Func<RunnerUserModel, bool> keep)
    {
        var definitions = new List<RunnerModel>();
        foreach (var owned in UserRunners)
            if (keep(owned) && GetRunnerModel(owned.RunnerName) is { } definition) definitions.Add(definition);
        return definitions;
    }
}
