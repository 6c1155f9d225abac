using OrvantaSdk.Analytics;

namespace TestSupport;

/// <summary>The lines of the data folder's "analytics.jsonl", read once every line the analytics clients hold has reached it.</summary>
public static class AnalyticsLines
{
    public static string[] Read(string dataPath)
    {
        foreach (var service in AnalyticsManager.Instance?.Services.OfType<CloudAnalyticsService>() ?? []) service.Client.Flush();
        var path = Path.Combine(dataPath, CloudAnalyticsService.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
