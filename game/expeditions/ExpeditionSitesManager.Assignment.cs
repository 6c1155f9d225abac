using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

public partial class ExpeditionSitesManager
{
    public const string REASSIGN_PANEL = ReassignDialog.PanelName;

    /// <summary>
    /// Assigns the runner to the site: at once, or, when the runner works at another site, after the player
    /// confirms the move in "ReassignDialog" (manager 0, kept active).
    /// </summary>
    public void AssignRunner(string runner, string site)
    {
        string? previous = null;
        foreach (var (name, record) in Generators())
            if (name != site && RunnerOf(record) == runner) previous = name;
        if (previous is null)
        {
            ConfirmAssignment(runner, site);
            return;
        }
        var expeditions = ExpeditionsManager.Instance;
        PanelsEvents.ShowPanel(REASSIGN_PANEL, PanelBehavior.KeepActive, panel =>
        {
            var dialog = panel?.GameObject.GetComponentInChildren<ReassignDialog>(true);
            var model = RunnersManager.Instance?.GetRunnerModel(runner);
            var from = expeditions?.GetExpeditionSiteModel(previous);
            var to = expeditions?.GetExpeditionSiteModel(site);
            if (dialog is not null && model is not null && from is not null && to is not null) dialog.Populate(model, from, to, ConfirmAssignment);
        }, null, 0);
    }

    /// <summary>
    /// The assignment itself: the site takes the runner (the runner it held loses its effects there), every
    /// other site holding the runner lets it go (no multiplier, production time 0, manual), then
    /// <see cref="OnRunnerAssigned"/>. The idle state is saved with the next save.
    /// </summary>
    public void ConfirmAssignment(string runner, string site)
    {
        foreach (var (name, record) in Generators().ToList())
        {
            if (name == site)
            {
                if (RunnerOf(record) is { } held) RemovePreviousSpecialtyMultiplier(held);
                DataOf(record)[ExpeditionKeys.RUNNER_DATA] = runner;
                RemovePreviousSpecialtyMultiplier(runner);
                ApplyMultipliers(site);
                AutomateGeneration(runner, site);
            }
            else if (RunnerOf(record) == runner)
            {
                RemovePreviousMultiplier(name);
                DataOf(record)[ExpeditionKeys.RUNNER_DATA] = null;
                record.ProductionTime = 0;
                GeneratorManager.Instance?.DeautomateGeneration(name);
            }
        }
        s_onRunnerAssigned.Value?.Invoke(runner, site);
    }

    /// <summary>Unbinds the runner from every site that holds it; those sites stop and go idle.</summary>
    public void RemoveRunner(string runner, string site)
    {
        foreach (var (name, record) in Generators().ToList())
        {
            if (RunnerOf(record) != runner) continue;
            RemovePreviousSpecialtyMultiplier(runner);
            RemovePreviousMultiplier(name);
            DataOf(record)[ExpeditionKeys.RUNNER_DATA] = null;
            record.ProductionTime = 0;
            GeneratorManager.Instance?.DeautomateGeneration(name);
            record.GenerationState = GeneratorsStates.StatesGeneration.IDLE;
        }
        s_onRunnerAssigned.Value?.Invoke(runner, site);
    }

    /// <summary>While an expedition runs: the first site, or one whose previous site (in configuration order) has a level.</summary>
    public bool IsSiteUnlockable(string site)
    {
        var sites = ExpeditionsManager.Instance?.GetExpeditionSiteModels();
        if (sites is null) return false;
        for (int i = 0; i < sites.Count; i++)
        {
            if (sites[i].Generator != site) continue;
            return i == 0 || IsSiteUnlocked(sites[i - 1].Generator);
        }
        return false;
    }

    /// <summary>The site before <paramref name="site"/> in the expedition's order, whose first level makes it unlockable; null for the first.</summary>
    public static string? GetPreviousSiteGenerator(string site)
    {
        var sites = ExpeditionsManager.Instance?.GetExpeditionSiteModels();
        if (sites is null) return null;
        for (int i = 1; i < sites.Count; i++)
            if (sites[i].Generator == site) return sites[i - 1].Generator;
        return null;
    }

    public bool IsSiteUnlocked(string site) => IdleUserManager.Instance?.GetGeneratorFromUser(site) is { Amount: > 0 };

    public void SiteUnlocked(string site, string method)
    {
        Track(site, method);
        PayUnlockReward(site, method == ExpeditionKeys.METHOD_PAY);
    }

    /// <summary>
    /// The site's unlock reward, paid once per save and game mode (flag "SiteUnlockReward_{site}"); shown as
    /// a chest when the player paid for the site. A run's unlock is shown by the run's own end screens.
    /// </summary>
    private static void PayUnlockReward(string site, bool present)
    {
        if (ExpeditionsManager.Instance?.GetExpeditionSiteModel(site)?.UnlockReward is not { } reward || PlayerManager.Instance is not { } player) return;
        string mode = GameModeManager.CurrentGameMode;
        string flag = UNLOCK_REWARD_FLAG + site;
        if (player.GetFlag(flag, mode, false)) return;
        player.SetFlag(flag, true, mode);
        var result = reward.ApplyTransaction(UNLOCK_REWARD_ORIGIN, true);
        if (present) RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(reward), null, true, true);
    }

    /// <summary>Records the site a won run just unlocked ("" once its animation has played).</summary>
    public void SetUnlockedSiteByRunning(string site) =>
        PlayerManager.Instance?.SetPlayerData(ExpeditionKeys.SITE_UNLOCKED, new DataUpdateModel(site, false), GameModeManager.CurrentGameMode, null);

    /// <summary>The won-run reward of a site's unlock run: the first level free, its first cycle, saved; no transaction result.</summary>
    public TransactionResultModel? UnlockSiteByRunning(RunModel? run, string site)
    {
        var generators = GeneratorManager.Instance;
        generators?.PurchaseGenerator(site, 1, true);
        SiteUnlocked(site, ExpeditionKeys.METHOD_RUN);
        generators?.Generate(site);
        IdleUserManager.Instance?.PersistUser(false);
        SetUnlockedSiteByRunning(site);
        return null;
    }

    /// <summary>Buys the site's first level in "points" and reports it; false when it cannot be paid.</summary>
    public bool UnlockSiteByPaying(string site)
    {
        if (GeneratorManager.Instance?.PurchaseGenerator(site, 1, false) != true) return false;
        SiteUnlocked(site, ExpeditionKeys.METHOD_PAY);
        return true;
    }

    /// <summary>The site after <paramref name="site"/>: its name with the number after the last "_" raised by 1 ("camp_9" gives "camp_10").</summary>
    public static string? GetNextSiteName(string site)
    {
        int cut = site.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(site.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)) return null;
        return site[..(cut + 1)] + (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Dictionary<string, object?> DataOf(GeneratorUserModel record) => record.Data ??= new Dictionary<string, object?>();
}
