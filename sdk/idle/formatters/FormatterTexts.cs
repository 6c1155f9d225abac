namespace OrvantaSdk.Helpers;

/// <summary>
/// Where the formatters take their localised texts and store prices from. The localisation and shop
/// systems install their lookups at start-up; until then a text key reads as itself and a store knows no
/// price. Main thread.
/// </summary>
public static class FormatterTexts
{
    private static readonly Func<string, string> KeyAsText = key => key;

    /// <summary>The localised text of a key.</summary>
    public static Func<string, string> Localize { get; set; } = KeyAsText;

    /// <summary>The store's localised price of a product id: empty when unknown, null when there is no store.</summary>
    public static Func<string, string?> LocalizedPrice { get; set; } = _ => null;

    /// <summary>Back to the lookups of a fresh start.</summary>
    public static void Reset()
    {
        Localize = KeyAsText;
        LocalizedPrice = _ => null;
    }
}
