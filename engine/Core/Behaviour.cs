using System.Collections;

namespace Engine;

/// <summary>
/// A component with the lifecycle: <see cref="Awake"/> once on first activation (even when
/// disabled), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops
/// being so, <see cref="Start"/> before its first update (in the frame after it was enabled),
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnDestroy"/> at the end of the
/// frame it was destroyed in (only when it had woken). All calls happen on the main thread.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }
    internal bool EnableNotified { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Whether the behaviour wants to run; it runs when this and its object are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Awoken && IsAttachedAndActive;

    internal bool IsAttachedAndActive => !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>True when the subclass overrides <see cref="Update"/>; only those are put on the update list.</summary>
    internal bool HasUpdate { get; private set; }
    internal bool HasLateUpdate { get; private set; }

    internal void InitOverrides()
    {
        var type = GetType();
        HasUpdate = Overrides(type, nameof(Update));
        HasLateUpdate = Overrides(type, nameof(LateUpdate));
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    internal void CallAwake() { Awoken = true; World.Lifecycle.Guard(this, Awake); }

    // Enabling and disabling come with every pooled object shown or hidden: no delegate, so they allocate nothing.
    internal void CallEnable()
    {
        EnableNotified = true;
        try { OnEnable(); }
        catch (Exception ex) { Lifecycle.Fail(this, ex); }
    }

    internal void CallDisable()
    {
        EnableNotified = false;
        try { OnDisable(); }
        catch (Exception ex) { Lifecycle.Fail(this, ex); }
    }

    internal void CallStart() { Started = true; World.Lifecycle.Guard(this, Start); }
    // Called every frame: no delegate, so an update allocates nothing.
    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception ex) { Lifecycle.Fail(this, ex); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception ex) { Lifecycle.Fail(this, ex); }
    }
    internal void CallDestroy() => World.Lifecycle.Guard(this, OnDestroy);
    internal void CallPause(bool paused) => World.Lifecycle.Guard(this, () => OnApplicationPause(paused));
    internal void CallFocus(bool focused) => World.Lifecycle.Guard(this, () => OnApplicationFocus(focused));
    internal void CallQuit() => World.Lifecycle.Guard(this, OnApplicationQuit);

    /// <summary>
    /// Starts a routine owned by this behaviour. It runs up to its first yield inside this call, then
    /// once per frame in the routine stage. It stops when the object is deactivated or destroyed,
    /// not when only this behaviour is disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!IsAttachedAndActive)
            throw new InvalidOperationException($"Routine cannot start on '{GameObject.Name}': the object is not active.");
        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (scaled, or real with <paramref name="realtime"/>) unless the object is deactivated first.</summary>
    public Routine InvokeAfter(float seconds, Action action, bool realtime = false) =>
        StartRoutine(DelayRoutine(seconds, action, realtime));

    private static IEnumerator DelayRoutine(float seconds, Action action, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }
}
