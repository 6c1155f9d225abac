using Engine;

namespace Mavo;

/// <summary>
/// The player's privacy consent answer as the device keeps it: an integer <see cref="ConsentGPR"/> under
/// "GDPR_Terms", Unknown while the player has not answered. The settings screen's consent switch writes it.
/// </summary>
public static class ConsentPreference
{
    public const string Key = "GDPR_Terms";

    public static ConsentGPR Get(Preferences preferences) => preferences.GetInt(Key, (int)ConsentGPR.Unknown) switch
    {
        (int)ConsentGPR.No => ConsentGPR.No,
        (int)ConsentGPR.Yes => ConsentGPR.Yes,
        _ => ConsentGPR.Unknown,
    };

    public static void Set(Preferences preferences, ConsentGPR answer)
    {
        preferences.SetInt(Key, (int)answer);
        preferences.Save();
    }
}
