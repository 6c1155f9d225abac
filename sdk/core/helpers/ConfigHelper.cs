using OrvantaSdk.Backend;

namespace OrvantaSdk.Helpers;

/// <summary>Typed reads of title-data records. Main thread.</summary>
public static class ConfigHelper
{
    /// <summary>
    /// The record stored under <paramref name="name"/>: null without a log line when the key is absent
    /// or its value empty, null with an error line when the value does not parse.
    /// </summary>
    public static T? LoadConfig<T>(string name) where T : class
    {
        var value = TitleManager.Instance?.GetFromTitleData(name) ?? string.Empty;
        if (string.IsNullOrEmpty(value)) return null;
        return JsonHelper.DesarializeObject<T>(value);
    }
}
