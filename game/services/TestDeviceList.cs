using Newtonsoft.Json;

namespace Mavo;

/// <summary>The identifiers of the team's test devices, a setting kept in "config/TestDevices.json" of the content folder (a JSON list of texts); a missing or unreadable file lists none.</summary>
public static class TestDeviceList
{
    public const string FileName = "TestDevices.json";

    public static List<string> Load(string contentPath)
    {
        var path = Path.Combine(contentPath, "config", FileName);
        try
        {
            return JsonConvert.DeserializeObject<List<string>>(File.ReadAllText(path))?.Where(id => !string.IsNullOrEmpty(id)).ToList() ?? new List<string>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Engine.Log.Warning(nameof(TestDeviceList), $"Test devices '{path}' not read ({ex.Message}); no device counts as a test device.");
            return new List<string>();
        }
    }
}
