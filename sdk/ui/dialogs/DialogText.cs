using System.Globalization;
using Engine;

namespace OrvantaSdk;

/// <summary>Localised texts with parameters, safe against a translation whose placeholders are malformed.</summary>
public static class DialogText
{
    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="parameters"/>; the unformatted text (and a warning) when the text is not a valid format.</summary>
    public static string Format(string key, params object?[] parameters)
    {
        var text = Localization.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, parameters);
        }
        catch (FormatException)
        {
            Log.Warning("Localization", $"The text of '{key}' is not a valid format; shown without its parameters");
            return text;
        }
    }
}
