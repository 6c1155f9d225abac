using System.Globalization;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// The formatting culture of a language of the table (by its column name, as "English" or "French"), so
/// dates read as the chosen language writes them. A language without a culture here, or a culture the
/// platform cannot give, formats with the invariant culture.
/// </summary>
public static class LanguageCulture
{
    /// <summary>The culture of the language chosen now.</summary>
    public static CultureInfo Current() => For(Localization.language);

    public static CultureInfo For(string? language)
    {
        string? name = language?.ToLowerInvariant() switch
        {
            "english" => "en-GB",
            "french" => "fr-FR",
            _ => null,
        };
        if (name is null) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
