using System.Collections;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The scene's one host of story dialogs: a layer over the screens that takes every tap while a segment
/// plays (dimmed or clear), at most one character on each side and one speech bubble, all taken from and
/// given back to <see cref="Pool"/>. <see cref="DialogSegment"/> drives it step by step; a step it cannot
/// play is a warning and returns false. A scene singleton; main thread.
/// </summary>
public class SceneDialogManager : Singleton<SceneDialogManager>
{
    public const float OverlayAlpha = 0.5f;

    public Image? Layer;
    public Transform? CharacterParent;
    public Transform? DialogParent;
    public ObjectPool? Pool;
    private DialogCharacter? _leftCharacter;
    private DialogCharacter? _rightCharacter;
    private Dialog? _dialog;
    private bool _isPlaying;
    private Routine? _hiding;

    public bool IsPlaying => _isPlaying;

    public DialogCharacter? LeftCharacter => _leftCharacter;
    public DialogCharacter? RightCharacter => _rightCharacter;
    public Dialog? Bubble => _dialog;

    protected override void Awake()
    {
        base.Awake();
        MavoPanelConditions.IsStoryDialogPlaying = () => Instance is { } host && host.IsPlaying;
    }

    /// <summary>Marks playing and shows the layer, black at half alpha with <paramref name="overlay"/>, clear without.</summary>
    public void StartSegment(bool overlay)
    {
        _isPlaying = true;
        StopRoutine(_hiding);
        _hiding = null;
        if (Layer is null) return;
        Layer.GameObject.SetActive(true);
        Layer.Color = Color.Black.WithAlpha(overlay ? OverlayAlpha : 0f);
        Layer.Transform.SetAsLastSibling();
    }

    /// <summary>Brings the step's character in on its side; false (logged) when the side is taken or the template is missing.</summary>
    public bool Enter(DialogModel step, Action callback)
    {
        if (SideCharacter(step.Side) is not null)
        {
            LogHelper.LogWarning($"DialogId: {step.DialogId}. {step.Character} is trying to enter from {step.Side} side, but this side is already used");
            return false;
        }
        var copy = Pool?.GetObjectForType(step.Character, CharacterParent ?? Transform);
        if (copy?.GetComponent<DialogCharacter>() is not { } character)
        {
            LogHelper.LogWarning($"DialogId: {step.DialogId}. Character pooled is null");
            if (copy is not null) GiveBack(copy);
            return false;
        }
        copy.SetActive(true);
        character.Enter((int)step.Side, step.Style, step.Pose, callback);
        if (step.Side == DialogModel.DialogSide.Right) _rightCharacter = character;
        else _leftCharacter = character;
        if (_dialog is not null && _dialog.IsAlive()) _dialog.Transform.SetAsLastSibling();
        return true;
    }

    /// <summary>Takes the step's side's character out and gives it back once it has left; false (logged) with no one there.</summary>
    public bool Exit(DialogModel step, Action callback)
    {
        if (step.Side is not (DialogModel.DialogSide.Left or DialogModel.DialogSide.Right)) return false;
        if (SideCharacter(step.Side) is not { } character)
        {
            LogHelper.LogWarning($"DialogId: {step.DialogId}. Character not instantiated");
            return false;
        }
        SetSide(step.Side, null);
        character.Exit(() =>
        {
            GiveBack(character.GameObject);
            callback();
        });
        return true;
    }

    public bool Repose(DialogModel step, Action callback)
    {
        if (SideCharacter(step.Side) is not { } character)
        {
            LogHelper.LogWarning($"DialogId: {step.DialogId}. Character not instantiated");
            return false;
        }
        character.Repose(step.Pose, callback);
        return true;
    }

    /// <summary>
    /// Shows the step's line in the bubble on screen (or a new one of the step's template), named after the
    /// speaker on the step's side; false (logged) without a speaker there or without a bubble template.
    /// </summary>
    public bool ShowDialog(DialogModel step, Action continueAction, Action skipAction, Action callback)
    {
        var speaker = SideCharacter(step.Side);
        if (speaker is null)
        {
            LogHelper.LogWarning($"DialogId: {step.DialogId}. No character on the {step.Side} side to say the line");
            return false;
        }
        if (_dialog is null || !_dialog.IsAlive())
        {
            var copy = Pool?.GetObjectForType(step.DialogPrefab, DialogParent ?? Transform);
            _dialog = copy?.GetComponent<Dialog>();
            if (_dialog is null)
            {
                LogHelper.LogWarning($"DialogId: {step.DialogId}. Dialog pooled is null");
                if (copy is not null) GiveBack(copy);
                return false;
            }
        }
        _dialog.GameObject.SetActive(true);
        _dialog.Transform.SetAsLastSibling();
        _dialog.SetActions(continueAction, skipAction);
        _dialog.ShowDialog(speaker.GameObject.Name, step.TextKey, (int)step.Side, step.ContinueDelay, callback);
        return true;
    }

    /// <summary>Slides the bubble out and gives it back, then <paramref name="callback"/>; false (logged) without a bubble.</summary>
    public bool HideDialog(Action? callback)
    {
        if (_dialog is not { } dialog || !dialog.IsAlive())
        {
            LogHelper.LogWarning("Hiding dialog. Dialog not instantiated");
            return false;
        }
        dialog.HideDialog(() =>
        {
            GiveBack(dialog.GameObject);
            if (_dialog == dialog) _dialog = null;
            callback?.Invoke();
        });
        return true;
    }

    /// <summary>Takes every character out and hides the bubble; <paramref name="callback"/> once all have left.</summary>
    public void Skip(Action callback)
    {
        var leaving = new List<DialogModel.DialogSide>();
        if (_leftCharacter is not null) leaving.Add(DialogModel.DialogSide.Left);
        if (_rightCharacter is not null) leaving.Add(DialogModel.DialogSide.Right);
        int left = leaving.Count;
        bool called = false;
        void OneLeft()
        {
            left--;
            if (left > 0 || called) return;
            called = true;
            callback();
        }
        foreach (var side in leaving) Exit(new DialogModel { Side = side }, OneLeft);
        if (_dialog is not null) HideDialog(null);
        if (leaving.Count == 0 && !called)
        {
            called = true;
            callback();
        }
    }

    /// <summary>Everything off the screen at once: slides killed, characters and bubble given back, layer hidden.</summary>
    public void Kill()
    {
        foreach (var character in new[] { _leftCharacter, _rightCharacter })
        {
            if (character is null || !character.IsAlive()) continue;
            character.KillSlide();
            GiveBack(character.GameObject);
        }
        _leftCharacter = null;
        _rightCharacter = null;
        if (_dialog is { } dialog && dialog.IsAlive())
        {
            dialog.KillSlide();
            GiveBack(dialog.GameObject);
        }
        _dialog = null;
        _isPlaying = false;
        StopRoutine(_hiding);
        _hiding = null;
        Layer?.GameObject.SetActive(false);
    }

    /// <summary>Clears playing; the layer goes one frame later.</summary>
    public void EndSegment()
    {
        _isPlaying = false;
        if (Layer is null) return;
        if (!GameObject.ActiveInHierarchy)
        {
            Layer.GameObject.SetActive(false);
            return;
        }
        StopRoutine(_hiding);
        _hiding = StartRoutine(HideLayer());
    }

    private IEnumerator HideLayer()
    {
        yield return null;
        _hiding = null;
        if (!_isPlaying) Layer?.GameObject.SetActive(false);
    }

    private DialogCharacter? SideCharacter(DialogModel.DialogSide side)
    {
        var character = side == DialogModel.DialogSide.Right ? _rightCharacter : side == DialogModel.DialogSide.Left ? _leftCharacter : null;
        return character is not null && character.IsAlive() ? character : null;
    }

    private void SetSide(DialogModel.DialogSide side, DialogCharacter? character)
    {
        if (side == DialogModel.DialogSide.Right) _rightCharacter = character;
        else _leftCharacter = character;
    }

    private void GiveBack(GameObject copy)
    {
        if (Pool?.PoolObject(copy, true) != true) EngineObject.Destroy(copy);
    }
}
