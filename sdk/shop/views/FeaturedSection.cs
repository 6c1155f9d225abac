/*
 * Keeps a section on screen whatever the base initialisation answers, and hides its countdown when
 * the offer's time is up. InitializeTimer takes the remaining seconds, and a routine waits them
 * out while the object is active. A disabled section drops that routine and OnEnable starts it
 * again if the offer was still running.
 */
using Engine;

namespace OrvantaSdk.Shop;

/// <summary>A section that stays shown even without cells and ends its offer when its timer runs out, counted while it is enabled.</summary>
public class FeaturedSection : ShopSection
{
    private bool _running;
    private Routine? _routine;
    private long _remaining;

    public bool IsRunning => _running;

    public override bool Initialize(ShopSectionModel sectionModel, ObjectPool? pool)
    {
        base.Initialize(sectionModel, pool);
        return true;
    }

    public override void InitializeTimer()
    {
        if (_model?.Timer is not { } timer) return;
        _running = false;
        _remaining = timer.GetRemainingTime();
        // A period already run out, or a purchase timer nobody has started, leaves the section not
        // running.
        if (_remaining <= 0) return;
        _running = true;
        if (GameObject.ActiveInHierarchy) _routine = StartRoutine(WaitForEnd());
    }

    public override void EndedTimer()
    {
        _routine = null;
        Timer?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The null test keeps a second routine from starting beside one already waiting.
        if (_running && _routine is null) _routine = StartRoutine(WaitForEnd());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(_routine);
        _routine = null;
    }

    private System.Collections.IEnumerator WaitForEnd()
    {
        yield return new WaitForSeconds(_remaining);
        _running = false;
        EndedTimer();
    }
}
