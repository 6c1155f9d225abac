using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// A tutorial speech bubble: it pops in with a localised text and, after a delay in real seconds, shows
/// its next button armed to complete the stage of the running tutorial; it pops out again when asked.
/// The pops ignore the game's time scale. Main thread.
/// </summary>
public class TutorialDialog : Behaviour
{
    public UILocalize? Text;
    public Transform? Tip;
    public TutorialTrigger? NextButton;
    private Vector3 _intialScale = Vector3.One;
    public float AnimationTime = 0.25f;
    public Ease AnimationEase = Ease.OutBack;

    /// <summary>Remembers the tip's scale; the bubble starts hidden.</summary>
    public virtual void Setup()
    {
        if (Tip is not null) _intialScale = Tip.LocalScale;
        GameObject.SetActive(false);
    }

    /// <summary>Pops the bubble in with the text of <paramref name="localizationKey"/>; a <paramref name="nextDelay"/> of 0 or more shows the next button after it.</summary>
    public virtual void ShowDialog(string localizationKey, float nextDelay)
    {
        GameObject.SetActive(true);
        Text?.SetKey(localizationKey);
        if (Text is not null) Text.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        NextButton?.GameObject.SetActive(false);
        Tween.KillTarget(Transform);
        Transform.TweenScale(Vector3.One, AnimationTime).SetEase(AnimationEase).SetUpdate(true).SetLink(GameObject).OnComplete(() =>
        {
            if (nextDelay >= 0f && GameObject.ActiveInHierarchy) StartRoutine(ShowNext(nextDelay));
        });
    }

    /// <summary>Arms the next button to complete the running tutorial's current stage, then shows it after <paramref name="delay"/> real seconds.</summary>
    public virtual IEnumerator ShowNext(float delay)
    {
        var manager = TutorialsManager.Instance;
        string? running = manager?.TutorialRunning;
        if (NextButton is null || running is null || manager?.GetTutorial(running) is not { } tutorial)
        {
            Log.Warning(nameof(TutorialDialog), "No tutorial runs; the next button stays hidden.");
            yield break;
        }
        NextButton.TriggerModels ??= new List<TutorialTriggerModel>();
        NextButton.TriggerModels.Clear();
        NextButton.TriggerModels.Add(new TutorialTriggerModel
        {
            TutorialId = running,
            StageName = tutorial.CurrentStage,
            TriggerType = TutorialTriggerType.OnClick,
            Action = TutorialAction.CompleteStage,
            ListenForRetriggers = false,
        });
        yield return new WaitForSecondsRealtime(delay);
        NextButton.GameObject.SetActive(true);
    }

    /// <summary>Pops the bubble out, deactivates it, then <paramref name="callback"/>.</summary>
    public virtual void HideDialog(Action? callback)
    {
        StopAllRoutines();
        Tween.KillTarget(Transform);
        Transform.TweenScale(Vector3.Zero, AnimationTime).SetEase(AnimationEase).SetUpdate(true).SetLink(GameObject).OnComplete(() =>
        {
            GameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>Mirrors (-1) or restores (1) the tip.</summary>
    public virtual void UpdateTip(float value)
    {
        if (Tip is not null) Tip.LocalScale = new Vector3(_intialScale.X * value, _intialScale.Y, _intialScale.Z);
    }
}
