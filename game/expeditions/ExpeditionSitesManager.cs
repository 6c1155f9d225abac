using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The sites' runner bonuses and automation as the idle economy calls them. Main thread.</summary>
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
        int runnerLevel = RunnersManager.Instance?.GetUserRunner(runnerName)?.Level ?? 0;
        int needed = ExpeditionsManager.Instance?.GetSiteAutomationLevel(siteName) ?? 0;
        if (runnerLevel >= needed) generators.AutomateGeneration(siteName);
        else generators.DeautomateGeneration(siteName);
    }
}
