using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The site rules: unlock, upgrade, waiting for a runner, ready to automate, a new runner fitting a site.</summary>
public partial class MavoInGameNotificationsManager
{
    private static IEnumerable<string> SiteIds(string site, string kind) => [ItemId(site, kind), EXPEDITION_TAB_NOTIFICATION];

    /// <summary>One reason per locked site whose unlock cost is affordable and which may be unlocked.</summary>
    public void CheckUnlockSiteNotificiation()
    {
        Withdraw(_unlockSiteNotifications, s => SiteIds(s, UNLOCK_SITE_NOTIFICATION));
        var generators = GeneratorManager.Instance;
        var sites = ExpeditionSitesManager.Instance;
        if (generators is null || sites is null) return;
        foreach (var (site, state) in Sites())
        {
            if (state.Amount != 0 || generators.GetGeneratorByName(site) is null) continue;
            if (generators.GetGeneratorUnlockCost(site) is not { } cost) continue;
            if (cost.HasEnough() && sites.IsSiteUnlockable(site)) Add(_unlockSiteNotifications, site, SiteIds(site, UNLOCK_SITE_NOTIFICATION));
        }
    }

    /// <summary>
    /// One reason per site below its last level: of the full-rank kind when the points reach the cost to the
    /// next rank, else of the one-level kind when they reach the cost of one level. From expedition 1 on.
    /// </summary>
    public void CheckUpgradeSites()
    {
        Withdraw(_upgradeMaxSiteNotifications, s => SiteIds(s, UPGRADE_MAX_SITE_NOTIFICATION));
        Withdraw(_upgradePartialSiteNotifications, s => SiteIds(s, UPGRADE_PARTIAL_SITE_NOTIFICATION));
        if (CurrentExpedition < 1) return;
        var generators = GeneratorManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (generators is null || expeditions is null) return;
        double points = ResourceManager.Instance?.GetResourceAmount("points") ?? 0d;
        foreach (var (site, state) in Sites())
        {
            if (expeditions.GetExpeditionSiteModel(site) is not { } model || state.Amount >= model.MaxLevel) continue;
            double? toRank = generators.GetGeneratorUpgradeCost(site, generators.GetAmountOfGeneratorsUntilNextRank(site))?.Amount;
            double? oneLevel = generators.GetGeneratorUpgradeCost(site, 1)?.Amount;
            if (toRank is { } rank && points >= rank) Add(_upgradeMaxSiteNotifications, site, SiteIds(site, UPGRADE_MAX_SITE_NOTIFICATION));
            else if (oneLevel is { } level && points >= level) Add(_upgradePartialSiteNotifications, site, SiteIds(site, UPGRADE_PARTIAL_SITE_NOTIFICATION));
        }
    }

    /// <summary>For each unlocked site without a runner, one reason per owned, unassigned runner of its type.</summary>
    public void CheckAssignRunnerNotification()
    {
        Withdraw(_assignRunnerNotifications, s => SiteIds(s, SITE_NOTIFICATION));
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
                Add(_assignRunnerNotifications, site, SiteIds(site, SITE_NOTIFICATION));
            }
        }
    }

    /// <summary>One reason per site whose runner is below the automation level and whose soft pays the levels up to it.</summary>
    public void CheckAutomateSiteNotification()
    {
        Withdraw(_automateSiteNotifications, s => SiteIds(s, SITE_NOTIFICATION));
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
            if (level < automation && soft >= runners.GetLevelUpCostUntilLevel(runner, automation))
                Add(_automateSiteNotifications, site, SiteIds(site, SITE_NOTIFICATION));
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
