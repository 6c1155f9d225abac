using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The sites' runner bindings and bonuses as the idle economy and the modifier kinds ask for them. Main thread.</summary>
public static class ExpeditionSitesManager
{
    public const string COINS_TAG_SUFFIX = "_Coins";

    /// <summary>Removes the runner production bonus (tag site + "_Coins") of every site of the idle user.</summary>
    public static void SoftReset()
    {
        var generators = IdleUserManager.Instance?.GetAllGeneratorsFromUser();
        var modifiers = GameplayModifiersManager.Instance;
        if (generators is null || modifiers is null) return;
        foreach (var name in generators.Keys.ToList())
            modifiers.RemoveGameplayModifiersWithTag(name + COINS_TAG_SUFFIX);
    }

    /// <summary>Automates the site's generation when the runner's level reaches its automation level, else makes it manual.</summary>
    public static void AutomateGeneration(string runnerName, string siteName)
    {
        var generators = GeneratorManager.Instance;
        if (generators is null) return;
        int runnerLevel = RunnersManager.Instance?.GetRunnerUserModel(runnerName)?.Level ?? 0;
        int needed = ExpeditionsManager.Instance?.GetSiteAutomationLevel(siteName) ?? 0;
        if (runnerLevel >= needed) generators.AutomateGeneration(siteName);
        else generators.DeautomateGeneration(siteName);
    }

    /// <summary>The generator records of the idle user's sites of that type (every site for 0), in idle-state order.</summary>
    public static List<GeneratorItemModel> GetSitesByType(int type)
    {
        var sites = new List<GeneratorItemModel>();
        var generators = IdleUserManager.Instance?.GetAllGeneratorsFromUser();
        var manager = GeneratorManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        if (generators is null || manager is null) return sites;
        foreach (var name in generators.Keys)
        {
            if (type != 0 && (int)(expeditions?.GetSiteType(name) ?? RunnerModel.RunnerType.NONE) != type) continue;
            if (manager.GetGeneratorByName(name) is { } generator) sites.Add(generator);
        }
        return sites;
    }

    /// <summary>The first site (in idle-state order) holding the runner, or null.</summary>
    public static string? GetSiteWhereRunnerIsAssigned(string runnerName)
    {
        var generators = IdleUserManager.Instance?.GetAllGeneratorsFromUser();
        if (generators is null) return null;
        foreach (var (name, record) in generators)
            if (record.Data is { } data && data.TryGetValue(ExpeditionKeys.RUNNER_DATA, out var runner) && runner as string == runnerName) return name;
        return null;
    }
}
