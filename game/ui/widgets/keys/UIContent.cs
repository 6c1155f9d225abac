using System.Collections;
using Engine;

namespace Mavo;


/// <summary>
/// Mirrors one tutorial UI key on its element: <see cref="NormalContent"/> shows while the key is
/// unlocked, <see cref="LockImage"/> while it is locked. Follows the key only while enabled and reads
/// the current state first on each enabling, after <see cref="DelayCallByFrames"/> frames when set.
/// </summary>
public class UIContent : Behaviour
{
    public string UIKey = string.Empty;
    public GameObject? NormalContent;
    public GameObject? LockImage;
    public int DelayCallByFrames;

    private bool _subscribed;

    protected override void OnEnable()
    {
        if (DelayCallByFrames <= 0) OnEnableInternal();
        else StartRoutine(AfterFrames(DelayCallByFrames, OnEnableInternal));
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        UITotorialLoader.OnUIEnabled -= UiEnabled;
        _subscribed = false;
    }

    /// <summary>Applies the loader's current state of the key, then follows its changes.</summary>
    protected void OnEnableInternal()
    {
        if (UITotorialLoader.Instance is { } loader) UiEnabled(UIKey, !loader.IsLocked(UIKey));
        if (_subscribed) return;
        UITotorialLoader.OnUIEnabled += UiEnabled;
        _subscribed = true;
    }

    /// <summary>Whether <see cref="UIKey"/> is unlocked now (unlocked when no loader runs).</summary>
    protected bool IsUnlocked() => UITotorialLoader.Instance is not { } loader || !loader.IsLocked(UIKey);

    public virtual void UiEnabled(string key, bool enable)
    {
        if (key != UIKey) return;
        NormalContent?.SetActive(enable);
        LockImage?.SetActive(!enable);
    }

    protected static IEnumerator AfterFrames(int frames, Action action)
    {
        yield return new WaitFrames(frames);
        action();
    }
}
