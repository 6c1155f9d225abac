/*
 * Drives one bubble through showing, waiting for the player and hiding. ShowDialog and HideDialog
 * first cancel the running slide and the pending control timer, then finish in Shown or Hidden,
 * which run the caller's callback. The _inScreen flag decides whether a line slides in or only
 * replaces the text. DoContinue and SkipAll each use up the action stored by SetActions, so a
 * continued line needs SetActions again before the next continue can act.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// A story speech bubble: it slides its content onto the screen, shows a localised line with the
/// speaker's name on the speaker's side and, after the line's delay in real seconds, the continue and
/// skip controls; between lines that follow each other it stays up and only its text changes. Main thread.
/// </summary>
public class Dialog : Behaviour
{
    public const string AppearSound = "tutorial_bubble_appears";

    public UILocalize? Text;
    public Label? Character;
    public RectTransform? CharacterContainer;
    public float AnimationTime = 0.3f;
    public Ease AnimationEase = Ease.OutQuad;
    public Button? Continue;
    public Button? Skip;
    public Transform? Pointer;
    public RectTransform? RT;
    public RectTransform? Content;
    public Vector2 OffscreenPos;
    public Vector2 ScreenPos;
    public Vector2 LeftPosCharacterContainer;
    public Vector2 RightPosCharacterContainer;
    private Action? _continueAction;
    private Action? _skipAction;
    private Tween? _tweener;
    /// <summary>
    /// Set as a slide-in starts and cleared only in Hidden, so it is also true during both slides.
    /// </summary>
    private bool _inScreen;

    public bool InScreen => _inScreen;

    public void SetActions(Action continueAction, Action skipAction)
    {
        _continueAction = continueAction;
        _skipAction = skipAction;
    }

    public virtual void ShowDialog(string character, string localizationKey, int side, float continueDelay, Action? callback)
    {
        AudioManager.Instance?.Play(AppearSound, false, 0);
        if (Pointer is not null) Pointer.LocalScale = new Vector3(side, 1f, 1f);
        // Must precede Shown, which starts the control timer only on an active object; Hidden
        // leaves the object inactive.
        GameObject.SetActive(true);
        Skip?.GameObject.SetActive(false);
        Continue?.GameObject.SetActive(false);
        Text?.SetKey(localizationKey);
        if (Text is not null) Text.Transform.LocalScale = Vector3.One;
        if (Character is not null) Character.Text = Localization.Get(character);
        if (RT is not null)
        {
            RT.SizeDelta = Vector2.Zero;
            RT.AnchoredPosition = Vector2.Zero;
        }
        if (CharacterContainer is not null) CharacterContainer.AnchoredPosition = side == -1 ? LeftPosCharacterContainer : RightPosCharacterContainer;
        KillSlide();
        // Stops the previous line's timer: with a 2 second delay replaced after 1 second, it would
        // otherwise reveal the controls 1 second into the new line.
        StopAllRoutines();
        if (_inScreen || Content is null)
        {
            _inScreen = true;
            Shown(continueDelay, callback);
            return;
        }
        _inScreen = true;
        // The slide ignores the game's time scale, and the delay for the controls starts counting
        // only when it completes.
        _tweener = Content.TweenAnchorPos(ScreenPos, AnimationTime).SetEase(AnimationEase).SetUpdate(true).SetLink(GameObject)
            .OnComplete(() => Shown(continueDelay, callback));
    }

    public virtual void HideDialog(Action? callback)
    {
        KillSlide();
        StopAllRoutines();
        Skip?.GameObject.SetActive(false);
        Continue?.GameObject.SetActive(false);
        if (Content is null)
        {
            Hidden(callback);
            return;
        }
        _tweener = Content.TweenAnchorPos(OffscreenPos, AnimationTime).SetEase(AnimationEase).SetUpdate(true).SetLink(GameObject)
            .OnComplete(() => Hidden(callback));
    }

    /// <summary>The continue control: hides itself and goes on.</summary>
    public void DoContinue()
    {
        Continue?.GameObject.SetActive(false);
        var action = _continueAction;
        // Cleared before the call because the action may move on to the next line and store new
        // actions before it returns; clearing afterwards would wipe those.
        _continueAction = null;
        action?.Invoke();
    }

    /// <summary>The skip control: hides itself and skips the rest of the segment.</summary>
    public void SkipAll()
    {
        Skip?.GameObject.SetActive(false);
        var action = _skipAction;
        _skipAction = null;
        action?.Invoke();
    }

    public void KillSlide()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private void Shown(float continueDelay, Action? callback)
    {
        _tweener = null;
        // A delay of 0 still goes through the timer, while a negative one leaves both controls
        // hidden. The callback below does not wait for them.
        if (continueDelay >= 0f && GameObject.ActiveInHierarchy) StartRoutine(ShowControls(continueDelay));
        callback?.Invoke();
    }

    private IEnumerator ShowControls(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Skip?.GameObject.SetActive(true);
        Continue?.GameObject.SetActive(true);
    }

    private void Hidden(Action? callback)
    {
        _tweener = null;
        // State and visibility are settled before the callback, so a line shown from inside it
        // slides in from off screen and is not deactivated afterwards.
        _inScreen = false;
        if (Content is not null) Content.AnchoredPosition = OffscreenPos;
        GameObject.SetActive(false);
        callback?.Invoke();
    }
}
