/*
 * Shows a group of objects while one tutorial key is unlocked, and a single lock image while it is
 * locked. Enabling applies the loader's present state, at once or after the set number of frames,
 * then subscribes to key changes; disabling unsubscribes.
 */
using Engine;

namespace Mavo;


/// <summary>Like <see cref="UIContent"/> for several objects: every assigned object of <see cref="NormalContent"/> follows the key.</summary>
public class UIContentMultiple : Behaviour
{
    public string UIKey = string.Empty;
    public GameObject?[] NormalContent = [];
    public GameObject? LockImage;
    public int DelayCallByFrames;

    private bool _subscribed;

    protected override void OnEnable()
    {
        if (DelayCallByFrames <= 0) OnEnableInternal();
        else InvokeAfterFrames();
    }

    private void InvokeAfterFrames() => StartRoutine(Frames());

    private System.Collections.IEnumerator Frames()
    {
        yield return new WaitFrames(DelayCallByFrames);
        OnEnableInternal();
    }

    protected override void OnDisable()
    {
        // Still false if the delayed start has not run yet, when there is no handler to remove.
        if (!_subscribed) return;
        UITotorialLoader.OnUIEnabled -= UiEnabled;
        _subscribed = false;
    }

    private void OnEnableInternal()
    {
        // With no loader running, the objects stay as they are until the event names this key.
        if (UITotorialLoader.Instance is { } loader) UiEnabled(UIKey, !loader.IsLocked(UIKey));
        if (_subscribed) return;
        UITotorialLoader.OnUIEnabled += UiEnabled;
        _subscribed = true;
    }

    public void UiEnabled(string key, bool enable)
    {
        if (key != UIKey) return;
        foreach (var content in NormalContent) content?.SetActive(enable);
        LockImage?.SetActive(!enable);
    }
}
