using Engine;

namespace Mavo;

/// <summary>
/// The stacked ads of the ad production bonus as the scene's workers read them, until the ad multiplier
/// answers: the number of stacked ads (0 with nothing bound) and the stacked and unstacked events, which
/// the ad multiplier raises through <see cref="RaiseAdStacked"/> and <see cref="RaiseAdUnstacked"/>. Main thread.
/// </summary>
public static class AdStackSeam
{
    private static readonly WorldStatic<Func<int>?> s_getAmountStackedAds = new();
    public static Func<int>? GetAmountStackedAds { get => s_getAmountStackedAds.Value; set => s_getAmountStackedAds.Value = value; }

    private static readonly WorldEvent<Action> s_onAdStacked = new();
    public static event Action? OnAdStacked { add => s_onAdStacked.Add(value); remove => s_onAdStacked.Remove(value); }
    private static readonly WorldEvent<Action> s_onAdUnstacked = new();
    public static event Action? OnAdUnstacked { add => s_onAdUnstacked.Add(value); remove => s_onAdUnstacked.Remove(value); }

    public static int StackedAds => GetAmountStackedAds?.Invoke() ?? 0;

    /// <summary>The workers' speed factor: 0.5 while at least one ad is stacked, else 1.</summary>
    public static float SpeedFactor => StackedAds > 0 ? 0.5f : 1f;

    public static void RaiseAdStacked() => s_onAdStacked.Value?.Invoke();

    public static void RaiseAdUnstacked() => s_onAdUnstacked.Value?.Invoke();
}
