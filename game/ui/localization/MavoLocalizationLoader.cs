using OrvantaSdk;

namespace Mavo;


/// <summary>
/// Start-up unit that chooses the language (the stored preference "Language", else the device's,
/// with the Chinese cultures mapped to their table names) and loads the shipped table. Always
/// finishes with success: a table that fails leaves texts resolving to their keys.
/// </summary>
public class MavoLocalizationLoader : ILoadable
{
    public override void StartLoading()
    {
        var device = World.Device;
        var fallback = device.CultureName switch
        {
            "zh-CN" or "zh-SG" => "Simplified chinese",
            "zh-TW" or "zh-HK" => "Traditional chinese",
            _ => device.SystemLanguage,
        };
        var language = World.Preferences.GetString("Language", fallback);
        Localization.LoadDictionary(language, _ => FinishedLoading(true));
    }
}
