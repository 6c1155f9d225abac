/*
 * Samples frame rate and memory for analytics. CompleteLoading calls TryStartFpsEvents, which
 * starts a routine that hands both tables straight to the services, past the queue and the rename
 * and "_LTE" rules of the hub's TrackCustomEvent. OnApplicationPause keeps the background total
 * that the routine subtracts from session time.
 */
using System.Collections;
using Engine;

namespace OrvantaSdk.Analytics;

public partial class AnalyticsManager
{
    public const string HealthFpsEvent = "HealthAVGFPS";
    public const string HealthMemoryEvent = "HealthMemStatus";

    private double _pausedAt;
    private double _backgroundTime;
    private Routine? _healthRoutine;

    /// <summary>Total real seconds the app has spent in the background.</summary>
    public double BackgroundTime => _backgroundTime;

    /// <summary>Starts the health samples unless both health events are ignored or the scene has no frame counter.</summary>
    public void TryStartFpsEvents()
    {
        var ignore = Configuration?.EventsToIgnore;
        if (ignore is not null && ignore.Contains(HealthFpsEvent) && ignore.Contains(HealthMemoryEvent))
        {
            // The data is null because no sample has been taken at this point.
            foreach (var service in AnalyticsServices)
            {
                service.EventIgnored(HealthFpsEvent, null);
                service.EventIgnored(HealthMemoryEvent, null);
            }
            return;
        }
        if (FrameStatsCounter.Instance is not { } counter || !counter.IsAlive() || !GameObject.ActiveInHierarchy) return;
        // A repeated call keeps the existing routine, so samples are not sent twice.
        _healthRoutine ??= StartRoutine(TrackHealthEvent(counter));
    }

    // The two tables are made once and refreshed in place: every sample hands the services the same objects.
    private IEnumerator TrackHealthEvent(FrameStatsCounter counter)
    {
        var fps = new Dictionary<string, object>();
        var memory = new Dictionary<string, object>();
        while (counter.IsAlive())
        {
            double session = World.Time.RealtimeSinceStartup;
            // With 300 s since start-up and 120 s in the background, this gives 180 s.
            float foreground = (float)(session - _backgroundTime);
            fps["AverageFPS"] = counter.LastAverageFps;
            fps["MinFPS"] = counter.LastMinFps;
            fps["MaxFPS"] = counter.LastMaxFps;
            fps["SessionTime"] = (float)session;
            fps["ForegroundTime"] = foreground;
            fps["SceneName"] = World.Scenes.ActiveScene.Name;
            memory["MemAlloc"] = counter.LastAllocatedMemory;
            memory["MemTotal"] = counter.LastTotalMemory;
            memory["SessionTime"] = (float)session;
            memory["ForegroundTime"] = foreground;
            foreach (var service in AnalyticsServices)
            {
                service.TrackCustomEvent(HealthFpsEvent, fps);
                service.TrackCustomEvent(HealthMemoryEvent, memory);
            }
            // Read again after each sample, so a changed period applies from the next wait. A
            // missing, zero or negative period means 60 s; the first sample goes out before any
            // wait.
            float period = Configuration?.HealthDispatchEventsPeriod ?? 0f;
            yield return new WaitForSecondsRealtime(period > 0 ? period : 60f);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        double now = World.Time.RealtimeSinceStartup;
        // The total grows only on resume: paused at 100 s and resumed at 130 s adds 30 s.
        if (paused) _pausedAt = now;
        else _backgroundTime += now - _pausedAt;
    }
}
