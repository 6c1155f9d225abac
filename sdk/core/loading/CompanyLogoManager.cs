using System.Collections;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;

namespace OrvantaSdk;

/// <summary>
/// Start-up step of the splash logos: holds the loading bar, lets the logos stay, fades them out on
/// real time, releases the bar and reports after the minimum delay. Times are scene data, in seconds.
/// </summary>
public class CompanyLogoManager : ILoadable
{
    public CanvasGroup? Logos { get; set; }
    public float StayTime { get; set; } = 1f;
    public float FadeoutTime { get; set; } = 0.5f;
    public float DelayLoadingBar { get; set; } = 0.5f;
    public float MinDelayToLoadNextScene { get; set; } = 2f;

    /// <summary>How long the sequence waits by design, in seconds, from its start to its report.</summary>
    public float DesignedWaitSeconds => StayTime + FadeoutTime + DelayLoadingBar + Math.Max(0f, MinDelayToLoadNextScene - DelayLoadingBar);

    public override void StartLoading()
    {
        SetWaitForLogos(true);
        StartRoutine(Sequence());
    }

    /// <summary>Holds or releases the loading screen's bar.</summary>
    protected virtual void SetWaitForLogos(bool wait)
    {
        if (LoadingScreenManager.Instance is { } screen) screen.WaitForLogos = wait;
    }

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(StayTime);
        if (Logos is not null) StartRoutine(Fade(Logos, FadeoutTime));
        yield return new WaitForSeconds(FadeoutTime + DelayLoadingBar);
        SetWaitForLogos(false);
        float rest = MinDelayToLoadNextScene - DelayLoadingBar;
        if (rest > 0) yield return new WaitForSecondsRealtime(rest);
        FinishedLoading(true);
    }

    private static IEnumerator Fade(CanvasGroup group, float seconds)
    {
        float start = group.Alpha;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Engine.Time.UnscaledDeltaTime;
            group.Alpha = start * (1f - Math.Min(1f, elapsed / seconds));
        }
        group.Alpha = 0f;
    }
}
