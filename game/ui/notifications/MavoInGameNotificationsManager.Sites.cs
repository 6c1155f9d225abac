using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The site rules: unlock, upgrade, waiting for a runner, ready to automate, a new runner fitting a site.</summary>
public partial class MavoInGameNotificationsManager
{
    /// <summary>
    /// One site rule's reasons: the sites it counts (a site once per reason, on the site's id of
    /// <see cref="Kind"/> and on the expedition tab) and the sites its latest pass found.
    /// </summary>
    private sealed class SiteReasons(string kind)
    {
        public string Kind { get; } = kind;
        public List<string> Counted { get; } = new();
        public List<string> Found { get; } = new();
        public List<string> Came { get; } = new();
        public List<string> Went { get; } = new();
    }

    /// <summary>
    /// Ends a rule's pass: only the reasons that came or went change the counts, so a dot that stays
    /// is not hidden and shown again on every balance change (the rules run on each one).
    /// </summary>
    private void Settle(SiteReasons reasons)
    {
        reasons.Came.Clear();
        reasons.Came.AddRange(reasons.Found);
        reasons.Went.Clear();
        foreach (string site in reasons.Counted)
        {
            int kept = reasons.Came.IndexOf(site);
            if (kept >= 0) reasons.Came.RemoveAt(kept);
            else reasons.Went.Add(site);
        }
        reasons.Counted.Clear();
        reasons.Counted.AddRange(reasons.Found);
        reasons.Found.Clear();
        // What came first: the tab a site keeps lit through a change is not put out on the way.
        foreach (string site in reasons.Came)
        {
            ShowNotification(SiteItemId(site, reasons.Kind));
            ShowNotification(EXPEDITION_TAB_NOTIFICATION);
        }
        foreach (string site in reasons.Went)
        {
            ClearNotification(SiteItemId(site, reasons.Kind));
            ClearNotification(EXPEDITION_TAB_NOTIFICATION);
        }
    }

    // Each site's ids are made once.
    private string SiteItemId(string site, string kind)
    {
        if (!_siteItemIds.TryGetValue((site, kind), out var id)) _siteItemIds[(site, kind)] = id = ItemId(site, kind);
        return id;
    }

    /// <summary>One reason per locked site whose unlock cost is affordable and which may be unlocked.</summary>
    public void CheckUnlockSiteNotificiation()
    {
        FindUnlockableSites(_unlockSites.Found);
        Settle(_unlockSites);
    }

    private static void FindUnlockableSites(List<string> found)
    {
        var generators = GeneratorManager.Instance;
        var sites = ExpeditionSitesManager.Instance;
        if (generators is null || sites is null) return;
        foreach (var (site, state) in Sites())
        {
            if (state.Amount != 0 || generators.GetGeneratorByName(site) is null) continue;
            if (generators.GetGeneratorUnlockCost(site) is not { } cost) continue;
            if (cost.HasEnough() && sites.IsSiteUnlockable(site)) found.Add(site);
        }
    }

    /// <summary>
    /// One reason per site below its last level: of the full-rank kind when the points reach the cost to the
    /// next rank, else of the one-level kind when they reach the cost of one level. From expedition 1 on.
    /// </summary>
    public void CheckUpgradeSites()
    {
        FindUpgradableSites(_upgradeMaxSites.Found, _upgradePartialSites.Found);
        Settle(_upgradeMaxSites);
        Settle(_upgradePartialSites);
    }

    private static void FindUpgradableSites(List<string> toRank, List<string> oneLevel)
    {
        if (CurrentExpedition < 1) return;
        var generators = GeneratorManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (generators is null || expeditions is null) return;
        double points = ResourceManager.Instance?.GetResourceAmount("points") ?? 0d;
        foreach (var (site, state) in Sites())
        {
            if (expeditions.GetExpeditionSiteModel(site) is not { } model || state.Amount >= model.MaxLevel) continue;
            double? rankPrice = generators.GetGeneratorUpgradePrice(site, generators.GetAmountOfGeneratorsUntilNextRank(site));
            double? levelPrice = generators.GetGeneratorUpgradePrice(site, 1);
            if (rankPrice is { } rank && points >= rank) toRank.Add(site);
            else if (levelPrice is { } level && points >= level) oneLevel.Add(site);
        }
    }

    /// <summary>For each unlocked site without a runner, one reason per owned, unassigned runner of its type.</summary>
    public void CheckAssignRunnerNotification()
    {
        FindSitesWaitingForRunners(_assignRunnerSites.Found);
        Settle(_assignRunnerSites);
    }

    private static void FindSitesWaitingForRunners(List<string> found)
    {
        var runners = RunnersManager.Instance;
        var sites = ExpeditionSitesManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (runners is null || sites is null || expeditions is null) return;
        foreach (var (site, state) in Sites())
        {
            if (state.Amount <= 0 || !string.IsNullOrEmpty(sites.GetRunnerAssigned(site))) continue;
            foreach (var runner in runners.GetRunnersByType(expeditions.GetSiteType(site)))
            {
                if (runners.GetRunnerUserModel(runner.RunnerName) is null || sites.IsRunnerAssigned(runner.RunnerName)) continue;
                found.Add(site);
            }
        }
    }

    /// <summary>One reason per site whose runner is below the automation level and whose soft pays the levels up to it.</summary>
    public void CheckAutomateSiteNotification()
    {
        FindSitesToAutomate(_automateSites.Found);
        Settle(_automateSites);
    }

    private static void FindSitesToAutomate(List<string> found)
    {
        var runners = RunnersManager.Instance;
        var sites = ExpeditionSitesManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (runners is null || sites is null || expeditions is null) return;
        int soft = PlayerManager.Instance?.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode) ?? 0;
        foreach (var (site, _) in Sites())
        {
            if (sites.GetRunnerAssigned(site) is not { Length: > 0 } runner) continue;
            int automation = expeditions.GetSiteAutomationLevel(site);
            int level = runners.GetRunnerUserModel(runner)?.Level ?? 0;
            if (level < automation && soft >= runners.GetLevelUpCostUntilLevel(runner, automation)) found.Add(site);
        }
    }

    /// <summary>A new runner: one reason per unlocked site of its specialty, kept as the (runner, site) pair.</summary>
    public void AddNewRunnerExpeditionNotification(string runner)
    {
        var runners = RunnersManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (runners is null || expeditions is null) return;
        int specialty = runners.GetRunnerSpeciality(runner);
        foreach (var (site, state) in Sites())
        {
            if (state.Amount <= 0 || expeditions.GetSiteSpeciality(site) != specialty) continue;
            _unlockedRunnersExpeditionNotification.Add((runner, site));
            Show(EXPEDITION_TAB_NOTIFICATION, ItemId(site, SITE_NOTIFICATION), ItemId(runner, SITE_RUNNER_NOTIFICATION));
        }
    }

    /// <summary>Withdraws exactly the new-runner reasons added for <paramref name="site"/>.</summary>
    public void ClearNewRunnerExpeditionNotification(string site)
    {
        foreach (var (runner, _) in _unlockedRunnersExpeditionNotification.Where(p => p.Site == site))
            Clear(EXPEDITION_TAB_NOTIFICATION, ItemId(site, SITE_NOTIFICATION), ItemId(runner, SITE_RUNNER_NOTIFICATION));
        _unlockedRunnersExpeditionNotification.RemoveAll(p => p.Site == site);
    }

    private void ClearAllNewRunnerExpeditionNotifications()
    {
        foreach (string site in _unlockedRunnersExpeditionNotification.Select(p => p.Site).Distinct().ToList())
            ClearNewRunnerExpeditionNotification(site);
    }

    /// <summary>From expedition 2 on, while no ad bonus is stacked: one reason on the expedition tab and the coffee stand.</summary>
    public void CheckCoffeeStand()
    {
        int stacked = PlayerManager.Instance?.GetCounter("AdsStacked", GameModeManager.CurrentGameMode, 0) ?? 0;
        if (stacked != 0 || _coffeeStand || CurrentExpedition < 2) return;
        _coffeeStand = true;
        Show(EXPEDITION_TAB_NOTIFICATION, COFFE_STAND_NOTIFICATION);
    }

    public void RemoveCoffeStandDot()
    {
        if (!_coffeeStand) return;
        Clear(EXPEDITION_TAB_NOTIFICATION, COFFE_STAND_NOTIFICATION);
        _coffeeStand = false;
    }
}
