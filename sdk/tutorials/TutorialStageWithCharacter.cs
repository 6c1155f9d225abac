namespace OrvantaSdk.Tutorials;

/// <summary>
/// A stage where a guide character speaks: the character slides in (or is already there), its bubble
/// shows the text and, after <see cref="NextButtonDelay"/> seconds, a next button that completes the stage.
/// The stage completes only once the bubble and, when asked, the character are gone. Main thread.
/// </summary>
public class TutorialStageWithCharacter : TutorialStage
{
    /// <summary>The bubble's template; empty for none.</summary>
    public string DialogPrefabName = string.Empty;
    public string LocalizationKey = string.Empty;
    /// <summary>Seconds before the next button shows; negative for none.</summary>
    public float NextButtonDelay;
    public string CharacterName = string.Empty;
    public bool ShowCharacterAtBeginning = true;
    public TutorialCharacterAnimationModel AnimationModel = new();
    public bool HideCharacterAtEnd = true;
    /// <summary>Hide the bubble first, then the character.</summary>
    public bool HideSequential;
    private bool _dialogHidden;
    private bool _characterHidden;

    private static TutorialCharacterManager? Characters => TutorialCharacterManager.Instance;

    private bool HasBubble => !string.IsNullOrEmpty(DialogPrefabName);

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (ShowCharacterAtBeginning) Characters?.ShowCharacter(CharacterName, DialogPrefabName, PlayAnimation);
        else PlayAnimation();
    }

    public void PlayAnimation() => Characters?.PlayAnimation(CharacterName, AnimationModel, DialogPrefabName, LocalizationKey, NextButtonDelay);

    public override void HandleStageCompletion()
    {
        if (!HasBubble)
        {
            HideCharacter();
            return;
        }
        if (HideSequential)
        {
            Characters?.HideDialog(DialogPrefabName, DialogHiddenSequentially);
            return;
        }
        Characters?.HideDialog(DialogPrefabName, DialogHiddenParallelly);
        HideCharacter();
    }

    public override void HandleTutorialSkipped()
    {
        if (HasBubble) Characters?.HideDialog(DialogPrefabName, null);
        Characters?.HideCharacter(CharacterName, base.HandleTutorialSkipped);
    }

    public void HideCharacter()
    {
        if (!HideCharacterAtEnd)
        {
            CheckToComplete();
            return;
        }
        Characters?.HideCharacter(CharacterName, CharacterHidden);
    }

    public void DialogHiddenSequentially()
    {
        _dialogHidden = true;
        HideCharacter();
    }

    public void DialogHiddenParallelly()
    {
        _dialogHidden = true;
        CheckToComplete();
    }

    public void CharacterHidden()
    {
        _characterHidden = true;
        CheckToComplete();
    }

    public void CheckToComplete()
    {
        if ((!HasBubble || _dialogHidden) && (!HideCharacterAtEnd || _characterHidden)) base.HandleStageCompletion();
    }
}
