using Engine;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Plays one story segment on the scene's <see cref="SceneDialogManager"/>: created with a segment id, it
/// marks the segment seen and walks its steps strictly one after another, each handing over when its
/// slide ends or, for a line, when the player continues; the player may skip the rest. A step that
/// cannot play (its side taken, its template missing, no character to speak) is logged and passed over,
/// so a segment always reaches its end: the callback, then <see cref="OnDialogEnded"/>. One segment
/// plays at a time: a new one ends the one on screen without its callback. Real time; main thread.
/// </summary>
public class DialogSegment
{
    private static readonly WorldEvent<Action<int>> s_onDialogEnded = new();
    private static readonly WorldEvent<Action<DialogModel>> s_onTriggerAnimation = new();
    private static readonly WorldStatic<DialogSegment?> s_current = new();

    /// <summary>Raised at the end of every segment, after its callback, with its id.</summary>
    public static event Action<int>? OnDialogEnded { add => s_onDialogEnded.Add(value); remove => s_onDialogEnded.Remove(value); }
    /// <summary>Raised by a TriggerAnimation step; the next step follows at once.</summary>
    public static event Action<DialogModel>? OnTriggerAnimation { add => s_onTriggerAnimation.Add(value); remove => s_onTriggerAnimation.Remove(value); }

    /// <summary>Whether a segment is on screen.</summary>
    public static bool IsPlaying => s_current.Value is { _active: true };

    /// <summary>The id of the segment on screen, 0 when none plays.</summary>
    public static int Playing => s_current.Value is { _active: true } current ? current._segmentId : 0;

    /// <summary>The segment on screen, or null.</summary>
    public static DialogSegment? Current => IsPlaying ? s_current.Value : null;

    private readonly int _segmentId;
    private readonly List<DialogModel> _dialogs;
    private int _segmentIndex;
    private readonly Action? _callback;
    private bool _active;

    public DialogSegment(int segmentId, Action? callback)
    {
        s_current.Value?.Kill();
        _active = true;
        _segmentId = segmentId;
        _callback = callback;
        s_current.Value = this;
        var manager = DialogsManager.Instance;
        var record = manager?.GetDialogSegment(segmentId);
        _dialogs = manager?.GetDialogsForSegment(segmentId) ?? new List<DialogModel>();
        _segmentIndex = 0;
        if (record is null) LogHelper.LogWarning($"Dialog segment {segmentId} has no record; it ends at once");
        if (Host is not { } host)
        {
            LogHelper.LogWarning($"No story dialog host in the scene; dialog segment {segmentId} ends at once");
            _dialogs.Clear();
        }
        else
        {
            host.StartSegment(record?.Overlay ?? false);
        }
        LogHelper.LogSdk("Starting dialog segment " + segmentId, string.Empty);
        PlayStep();
    }

    public int SegmentId => _segmentId;

    public bool IsActive => _active;

    /// <summary>The step on screen, or null once the segment ended.</summary>
    public DialogModel? CurrentStep => _active && _segmentIndex < _dialogs.Count ? _dialogs[_segmentIndex] : null;

    private static SceneDialogManager? Host => SceneDialogManager.Instance is { } host && host.IsAlive() ? host : null;

    /// <summary>Ends the segment at once while steps remain: everything leaves the screen, no callback, no end event.</summary>
    public void Kill()
    {
        if (!_active) return;
        _active = false;
        if (s_current.Value == this) s_current.Value = null;
        Host?.Kill();
    }

    private void PlayStep()
    {
        if (!_active) return;
        if (_segmentIndex >= _dialogs.Count)
        {
            End();
            return;
        }
        var step = _dialogs[_segmentIndex];
        LogHelper.LogSdk("dialog " + step.DialogId + " action " + step.Action, string.Empty);
        var host = Host;
        bool played = host is not null && step.Action switch
        {
            DialogModel.DialogAction.Enter => host.Enter(step, EnterCallback),
            DialogModel.DialogAction.Exit => host.Exit(step, ExitCallback),
            DialogModel.DialogAction.Repose => host.Repose(step, ReposeCallback),
            DialogModel.DialogAction.Line => host.ShowDialog(step, KeepsBubble(step) ? HideDialogCallback : HideBubbleThenNext, Skip, LineCallback),
            DialogModel.DialogAction.TriggerAnimation => TriggerAnimation(step),
            _ => false,
        };
        if (!played)
        {
            LogHelper.LogWarning($"Dialog segment {_segmentId}: step {step.DialogId} ({step.Action}) could not play and is skipped");
            Next();
        }
    }

    private bool TriggerAnimation(DialogModel step)
    {
        s_onTriggerAnimation.Value?.Invoke(step);
        // The listeners may have ended this segment.
        if (_active) Next();
        return true;
    }

    /// <summary>
    /// Whether the bubble stays on screen after <paramref name="line"/>: only when a step follows it and some
    /// line of the segment has a greater id.
    /// </summary>
    private bool KeepsBubble(DialogModel line)
    {
        if (_segmentIndex + 1 >= _dialogs.Count) return false;
        foreach (var step in _dialogs)
            if (step.Action == DialogModel.DialogAction.Line && step.DialogId > line.DialogId) return true;
        return false;
    }

    protected virtual void EnterCallback() => Next();

    protected virtual void ExitCallback() => Next();

    protected virtual void ReposeCallback() => Next();

    /// <summary>After a line is shown the segment waits for the continue control.</summary>
    protected virtual void LineCallback()
    {
    }

    protected virtual void HideDialogCallback() => Next();

    private void HideBubbleThenNext()
    {
        if (Host is not { } host || !host.HideDialog(HideDialogCallback)) Next();
    }

    private void Next()
    {
        if (!_active) return;
        _segmentIndex++;
        PlayStep();
    }

    private void Skip()
    {
        if (!_active) return;
        if (Host is { } host) host.Skip(End);
        else End();
    }

    private void End()
    {
        if (!_active) return;
        LogHelper.LogSdk("Ending dialog segment " + _segmentId, string.Empty);
        _active = false;
        if (s_current.Value == this) s_current.Value = null;
        Host?.EndSegment();
        _callback?.Invoke();
        s_onDialogEnded.Value?.Invoke(_segmentId);
    }
}
