using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The map file "POIs.json" (in a limited-time event "{event}/POIs.json"): a JSON array of points. Reading
/// it fills every point's <see cref="POIModel.Nexts"/> with the points that list it among their
/// dependencies, in file order. Main thread.
/// </summary>
public static class MapPointsFile
{
    public const string FileName = "POIs.json";
    public const string LayoutFileName = "MapLayout.json";
    public const string Label = "Map";

    /// <summary>The file of the active event, or the main game's when <paramref name="eventName"/> is empty.</summary>
    public static string KeyFor(string? eventName, string fileName = FileName) =>
        string.IsNullOrEmpty(eventName) ? fileName : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", eventName, fileName);

    /// <summary>
    /// Whether a name may become part of an asset key: letters, digits, "_" and "-" only, so that a
    /// name from title data can never reach another folder of the catalogue.
    /// </summary>
    public static bool IsSafeName(string name)
    {
        if (name.Length == 0) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    /// <summary>The points of <paramref name="json"/> (null entries left out), or null (with the parser's error line) when it does not read.</summary>
    public static List<POIModel>? Parse(string json)
    {
        var points = JsonHelper.DesarializeObject<List<POIModel>>(json);
        if (points is null) return null;
        points.RemoveAll(p => p is null);
        var byId = new Dictionary<int, POIModel>();
        foreach (var point in points) byId.TryAdd(point.Id, point);
        foreach (var point in points)
        {
            point.Nexts ??= new();
            if (point.Dependencies is null) continue;
            foreach (var dependency in point.Dependencies)
                if (byId.TryGetValue(dependency, out var before)) before.Nexts.Add(point.Id);
        }
        return points;
    }
}
