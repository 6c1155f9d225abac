namespace Mavo;

/// <summary>The loading tips: the texts of "GameTip_0" to "GameTip_7", with English texts while no language table answers.</summary>
public static class LoadingTips
{
    public const int Count = 8;

    private static readonly string[] s_english =
    [
        "Assign your fastest runners to the sites that need them most.",
        "Sites keep producing while you are away. Come back to collect!",
        "Rank up a site to unlock a production bonus.",
        "Watch out for the demon monkey: keep your slowest runner safe.",
        "Gear and artifacts add up. Check your runners' slots often.",
        "Finish an expedition's tasks to open the next one.",
        "Automate a site once its runner is strong enough.",
        "Limited-time events bring their own rewards. Don't miss them!",
    ];

    /// <summary>The tip of number <paramref name="n"/>: the looked-up text, or the English one when the lookup has none.</summary>
    public static string Get(int n, Func<string, string>? lookup)
    {
        string key = "GameTip_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string? text = lookup?.Invoke(key);
        return string.IsNullOrEmpty(text) || text == key ? s_english[Math.Clamp(n, 0, Count - 1)] : text;
    }
}
