using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Binds runners to the sites of the current expedition and keeps what follows from a binding in step: the
/// site's coin multiplier (tag and group site + "_Coins"), the runner's specialty skills on a site of its
/// specialty, and the automation from the runner's level. Keeps no state of its own: the binding is the
/// site generator's data "Runner" in the idle state. Also decides which site may be unlocked (one after the
/// other in configuration order) and unlocks a site after its unlock run is won. Start-up loadable of the
/// game scene, after the runners. Main thread.
/// </summary>
public partial class ExpeditionSitesManager : LoadableSingleton<ExpeditionSitesManager>
{
    public const string COINS_TAG_SUFFIX = "_Coins";
    public const string ALL_RUNNERS = "all";
    public const string UNLOCK_REWARD_FLAG = "SiteUnlockReward_";
    public const string UNLOCK_REWARD_ORIGIN = "SiteUnlock";

    private static readonly WorldEvent<Action<string, string>> s_onRunnerAssigned = new();
    /// <summary>Raised after every assignment and every removal, with the runner and the site.</summary>
    public static event Action<string, string>? OnRunnerAssigned { add => s_onRunnerAssigned.Add(value); remove => s_onRunnerAssigned.Remove(value); }

    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnLevelUp += UpdateSites;
        RunnersManager.OnTierUp += UpdateSites;
        RunnersManager.OnGearUpdated += UpdateSites;
        GearManager.OnGearUpgraded += GearUpgraded;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnLevelUp -= UpdateSites;
        RunnersManager.OnTierUp -= UpdateSites;
        RunnersManager.OnGearUpdated -= UpdateSites;
        GearManager.OnGearUpgraded -= GearUpgraded;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        ClearRunnersThatAreNotNames();
        UpdateSites(ALL_RUNNERS);
        FinishedLoading(true);
    }

    /// <summary>Re-applies the multipliers and the automation of every site holding a runner ("all") or that runner's site.</summary>
    public void UpdateSites(string runnerName)
    {
        foreach (var (site, record) in Generators().ToList())
        {
            if (RunnerOf(record) is not { } runner) continue;
            if (runnerName != ALL_RUNNERS && runner != runnerName) continue;
            ApplyMultipliers(site);
            AutomateGeneration(runner, site);
        }
    }

    /// <summary>While an expedition runs: reverts every owned runner's specialty skills, then re-applies every site's multipliers.</summary>
    public void ApplySiteMultipliers()
    {
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) == -1) return;
        RemoveAllPreviousSpecialtyMultipliers();
        foreach (var site in Generators().Keys.ToList()) ApplyMultipliers(site);
    }

    /// <summary>The site's coin multiplier from its runner, and the runner's specialty skills when the site is of its specialty.</summary>
    public void ApplyMultipliers(string site)
    {
        RemovePreviousMultiplier(site);
        if (IdleUserManager.Instance?.GetGeneratorFromUser(site) is not { } record || RunnerOf(record) is not { } runner) return;
        double multiplier = 0d;
        var runners = RunnersManager.Instance;
        if (runner.Length > 0 && runners is not null)
        {
            multiplier = runners.GetSiteCoinsMultiplier(runner);
            if (ExpeditionsManager.Instance?.GetSiteSpeciality(site) == runners.GetRunnerSpeciality(runner))
            {
                ReapplySkill(runners.GetSkill2(runner), runner, site, runners.GetSkill2Rank(runner));
                ReapplySkill(runners.GetSkill3(runner), runner, site, runners.GetSkill3Rank(runner));
            }
        }
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(new SpecificGeneratorBonusMultiplier
        {
            Tag = site + COINS_TAG_SUFFIX,
            Group = site + COINS_TAG_SUFFIX,
            GeneratorNames = [site],
            Multiplier = multiplier,
        });
    }

    public void RemovePreviousMultiplier(string site) =>
        GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(site + COINS_TAG_SUFFIX);

    /// <summary>Reverts the runner's second skill, then its third (each only when it has it).</summary>
    public void RemovePreviousSpecialtyMultiplier(string runner)
    {
        var runners = RunnersManager.Instance;
        (runners?.GetSkill2(runner) as SpecialtySkill)?.Revert(runner);
        (runners?.GetSkill3(runner) as SpecialtySkill)?.Revert(runner);
    }

    public void RemoveAllPreviousSpecialtyMultipliers()
    {
        var owned = RunnersManager.Instance?.UserRunners;
        if (owned is null) return;
        foreach (var runner in owned.ToList()) RemovePreviousSpecialtyMultiplier(runner.RunnerName);
    }

    /// <summary>Removes the coin multiplier of every site of the idle state; the soft reset's first step.</summary>
    public void SoftReset()
    {
        foreach (var site in Generators().Keys.ToList()) RemovePreviousMultiplier(site);
    }

    /// <summary>Automates the site from the site's automation level of the runner on, else makes it manual.</summary>
    public void AutomateGeneration(string runner, string site)
    {
        var generators = GeneratorManager.Instance;
        if (generators is null) return;
        int level = RunnersManager.Instance?.GetRunnerUserModel(runner)?.Level ?? 0;
        if (level < (ExpeditionsManager.Instance?.GetSiteAutomationLevel(site) ?? 0)) generators.DeautomateGeneration(site);
        else generators.AutomateGeneration(site);
    }

    /// <summary>The runner the site holds, or null.</summary>
    public string? GetRunnerAssigned(string site) =>
        IdleUserManager.Instance?.GetGeneratorFromUser(site) is { } record ? RunnerOf(record) : null;

    public bool IsRunnerAssigned(string runner) => GetSiteWhereRunnerIsAssigned(runner) is not null;

    /// <summary>The first site (in idle-state order) holding the runner, or null.</summary>
    public string? GetSiteWhereRunnerIsAssigned(string runner)
    {
        foreach (var (site, record) in Generators())
            if (RunnerOf(record) == runner) return site;
        return null;
    }

    /// <summary>The generator records of the idle state's sites of that type (every site for 0), in idle-state order.</summary>
    public List<GeneratorItemModel> GetSitesByType(int type)
    {
        var sites = new List<GeneratorItemModel>();
        var manager = GeneratorManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (manager is null) return sites;
        foreach (var name in Generators().Keys)
        {
            if (type != 0 && (int)(expeditions?.GetSiteType(name) ?? RunnerModel.RunnerType.NONE) != type) continue;
            if (manager.GetGeneratorByName(name) is { } generator) sites.Add(generator);
        }
        return sites;
    }

    /// <summary>How many site records of that expedition have that type.</summary>
    public int GetSitesByTypeInExpedition(int type, int expeditionId)
    {
        var expeditions = ExpeditionsManager.Instance;
        if (expeditions is null) return 0;
        var types = SpecialtyTypes.Create();
        return expeditions.Sites.Count(s => s.ExpeditionId == expeditionId && types.TryGetValue(s.Specialty, out var t) && (int)t == type);
    }

    private static Dictionary<string, GeneratorUserModel> Generators() =>
        IdleUserManager.Instance?.GetAllGeneratorsFromUser() ?? new Dictionary<string, GeneratorUserModel>();

    // A site's runner is saved as a name; any other value (a number, a list) reads as no runner, named in the log.
    private static void ClearRunnersThatAreNotNames()
    {
        foreach (var (site, record) in Generators())
        {
            if (record.Data is not { } data || !data.TryGetValue(ExpeditionKeys.RUNNER_DATA, out var value) || value is null or string) continue;
            LogHelper.LogWarning($"Site {site}: the saved runner {JsonHelper.SerializeObject(value, false)} is not a runner's name; the site holds no runner");
            data[ExpeditionKeys.RUNNER_DATA] = null;
        }
    }

    private static string? RunnerOf(GeneratorUserModel record) =>
        record.Data is { } data && data.TryGetValue(ExpeditionKeys.RUNNER_DATA, out var runner) ? runner as string : null;

    private static void ReapplySkill(SkillModel? skill, string runner, string site, int rank)
    {
        if (skill is not SpecialtySkill specialty) return;
        specialty.Revert(runner);
        specialty.Apply(runner, site, rank);
    }

    private void GearUpgraded(string instanceId)
    {
        var item = PlayerManager.Instance?.GetPlayerItemById(instanceId, GameModeManager.CurrentGameMode);
        if (item?.Data is { } data && data.TryGetValue(GearManager.RUNNER_DATA, out var runner) && runner?.ToString() is { Length: > 0 } name) UpdateSites(name);
    }

    private static void Track(string site, string method) =>
        AnalyticsManager.Instance?.TrackCustomEvent(ExpeditionKeys.EVENT_SITE_UNLOCKED, new Dictionary<string, object> { [ExpeditionKeys.PARAM_SITE_ID] = site, [ExpeditionKeys.PARAM_METHOD] = method }, false);
}
