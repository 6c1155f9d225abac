using Engine;
namespace OrvantaSdk.Helpers;

/// <summary>
/// Where the formatters take their localised texts from. The localisation system installs its lookup at
/// start-up; until then a text key reads as itself. Main thread.
/// </summary>
public static class FormatterTexts
{
    private static readonly Func<string, string> s_keyAsText = key => key;

    private static readonly WorldStatic<Func<string, string>> s_localize = new(() => s_keyAsText);
    /// <summary>The localised text of a key.</summary>
    public static Func<string, string> Localize { get => s_localize.Value; set => s_localize.Value = value; }
}
