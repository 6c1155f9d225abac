using Newtonsoft.Json;

namespace Mavo;

/// <summary>
/// The attribution client's settings: its app token, log level and the two revenue event tokens,
/// read from the configuration file "config/Attribution.json" of the content folder (never written
/// to a log). A missing or unreadable file leaves the tokens empty.
/// </summary>
public sealed class AttributionSettings
{
    public const string FileName = "Attribution.json";

    public string AppToken = string.Empty;
    public string LogLevel = "Info";
    public string RevenueTokenA = string.Empty;
    public string RevenueTokenB = string.Empty;

    public static AttributionSettings Load(string contentPath)
    {
        var path = Path.Combine(contentPath, "config", FileName);
        try
        {
            return JsonConvert.DeserializeObject<AttributionSettings>(File.ReadAllText(path)) ?? new AttributionSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Engine.Log.Warning(nameof(AttributionSettings), $"Attribution settings '{path}' not read ({ex.Message}); attribution runs without tokens.");
            return new AttributionSettings();
        }
    }
}
