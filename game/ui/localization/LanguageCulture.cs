using System.Globalization;
using OrvantaSdk;

/// <summary>
/// The formatting culture of a language of the table (by its column name, as "English" or "French"), so
/// dates read as the chosen language writes them. A language without a culture here, or a culture the
/// platform cannot give, formats with the invariant culture.
/// </summary>
public static class LanguageCulture
{
    private static readonly Dictionary<string, string> s_cultures = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en-GB",
        ["French"] = "fr-FR",
    };

    /// <summary>The culture of the language chosen now.</summary>
    public static CultureInfo Current() => For(Localization.language);

    public static CultureInfo For(string? language)
    {
        if (language is null || !s_cultures.TryGetValue(language, out var name)) return CultureInfo.InvariantCulture;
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
