namespace Mavo;

/// <summary>
/// The stacked ads of the ad production bonus as the scene's workers read them, until the ad multiplier
/// answers: the number of stacked ads (0 with nothing bound) and the stacked and unstacked events, which
/// the ad multiplier raises through <see cref="RaiseAdStacked"/> and <see cref="RaiseAdUnstacked"/>. Main thread.
/// </summary>
public static class AdStackSeam
{
    public static Func<int>? GetAmountStackedAds;

    public static event Action? OnAdStacked;
    public static event Action? OnAdUnstacked;

    public static int StackedAds => GetAmountStackedAds?.Invoke() ?? 0;

    /// <summary>The workers' speed factor: 0.5 while at least one ad is stacked, else 1.</summary>
    public static float SpeedFactor => StackedAds > 0 ? 0.5f : 1f;

    public static void RaiseAdStacked() => OnAdStacked?.Invoke();

    public static void RaiseAdUnstacked() => OnAdUnstacked?.Invoke();

    internal static void Reset()
    {
        GetAmountStackedAds = null;
        OnAdStacked = null;
        OnAdUnstacked = null;
    }
}
