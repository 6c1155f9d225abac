using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The game state the measured task kinds read, and the names their descriptions show. Main thread.</summary>
public static class TaskQueries
{
    /// <summary>Production per second summed over the player's generators, with every multiplier applied.</summary>
    public static double ProductionPerSecond()
    {
        var generators = GeneratorManager.Instance;
        var user = IdleUserManager.Instance;
        if (generators is null || user is null) return 0d;
        double sum = 0d;
        foreach (var (name, record) in user.GetAllGeneratorsFromUser())
        {
            if (generators.GetGeneratorByName(name) is not { } config || record.Amount <= 0) continue;
            double interval = generators.GetProductionInterval(config, false);
            if (interval <= 0) continue;
            sum += generators.GetGeneratorProductionPerInterval(config, record.Amount, false) / interval;
        }
        return sum;
    }

    /// <summary>The sum of the owned amounts (levels) of all of the player's generators.</summary>
    public static int TotalSiteLevels()
    {
        int sum = 0;
        if (IdleUserManager.Instance is { } user)
            foreach (var record in user.GetAllGeneratorsFromUser().Values) sum += record.Amount;
        return sum;
    }

    /// <summary>The number of the player's generators owned at <paramref name="level"/> or above.</summary>
    public static int SitesAtLevel(int level)
    {
        int count = 0;
        if (IdleUserManager.Instance is { } user)
            foreach (var record in user.GetAllGeneratorsFromUser().Values)
                if (record.Amount >= level) count++;
        return count;
    }

    /// <summary>The "dynamicTaskMultiplier" title-data value; 1 when empty or unreadable.</summary>
    public static float DynamicMultiplier()
    {
        string text = OrvantaSdk.Backend.TitleManager.Instance?.GetFromTitleData(MavoTaskKeys.DYNAMIC_TASK_MULTIPLIER) ?? string.Empty;
        return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float m) ? m : 1f;
    }

    public static string RunnerName(string runner) => OrvantaSdk.Localization.Get(runner + "_name");

    public static string SiteName(string site) => ExpeditionsManager.Instance?.GetSiteLocalized(site) ?? site;
}
