using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// The scene's tutorial characters and speech bubbles: each is taken once from <see cref="Pool"/> by
/// name and reused for the rest of the scene (found again when its object's name contains the asked
/// name), shown, made to speak and hidden on behalf of the character stages. A missing character or
/// bubble is a warning and its callback never comes. A scene singleton; main thread.
/// </summary>
public class TutorialCharacterManager : Singleton<TutorialCharacterManager>
{
    public Transform? CharacterParent;
    public Transform? DialogParent;
    public ObjectPool? Pool;
    private readonly List<TutorialCharacter> _characters = new();
    private readonly List<TutorialDialog> _dialogs = new();

    public IReadOnlyList<TutorialCharacter> Characters => _characters;
    public IReadOnlyList<TutorialDialog> Dialogs => _dialogs;

    /// <summary>Slides the character in (taking it from the pool the first time) and readies its bubble; <paramref name="callback"/> after the slide.</summary>
    public void ShowCharacter(string characterName, string dialogPanelName, Action? callback)
    {
        if (!string.IsNullOrEmpty(dialogPanelName) && FindDialog(dialogPanelName) is null) TakeDialog(dialogPanelName);
        var character = FindCharacter(characterName);
        if (character is null)
        {
            var copy = Pool?.GetObjectForType(characterName, CharacterParent ?? Transform);
            character = copy?.GetComponent<TutorialCharacter>();
            if (character is null)
            {
                LogHelper.LogWarning("Character pooled is null");
                return;
            }
            character.Setup();
            _characters.Add(character);
        }
        character.ShowCharacter(callback, true);
    }

    public void HideCharacter(string characterName, Action? callback)
    {
        if (FindCharacter(characterName) is not { } character)
        {
            LogHelper.LogWarning("Character doesn't exists");
            return;
        }
        character.HideCharacter(callback, true);
    }

    /// <summary>The character plays <paramref name="animationModel"/>, then its bubble shows the text when one is named.</summary>
    public void PlayAnimation(string characterName, TutorialCharacterAnimationModel animationModel, string dialogPanelName, string dialogLocalizationKey, float nextDelay)
    {
        if (FindCharacter(characterName) is { } character) character.PlayAnimation(animationModel);
        else LogHelper.LogWarning($"Character {characterName} doesn't exists");
        if (!string.IsNullOrEmpty(dialogPanelName) && !string.IsNullOrEmpty(dialogLocalizationKey)) ShowDialog(dialogPanelName, dialogLocalizationKey, nextDelay);
    }

    public void ShowDialog(string dialogPanelName, string dialogLocalizationKey, float nextDelay)
    {
        var dialog = FindDialog(dialogPanelName) ?? TakeDialog(dialogPanelName);
        if (dialog is null)
        {
            LogHelper.LogWarning($"Dialog {dialogPanelName} doesn't exists");
            return;
        }
        dialog.ShowDialog(dialogLocalizationKey, nextDelay);
        TutorialsEvents.DialogShown(dialog);
    }

    public void HideDialog(string dialogPanelName, Action? callback)
    {
        if (FindDialog(dialogPanelName) is not { } dialog)
        {
            LogHelper.LogWarning($"Dialog {dialogPanelName} doesn't exists");
            return;
        }
        dialog.HideDialog(callback);
    }

    private TutorialDialog? TakeDialog(string dialogPanelName)
    {
        var dialog = Pool?.GetObjectForType(dialogPanelName, DialogParent ?? Transform)?.GetComponent<TutorialDialog>();
        if (dialog is null) return null;
        dialog.Setup();
        _dialogs.Add(dialog);
        return dialog;
    }

    private TutorialCharacter? FindCharacter(string name)
    {
        foreach (var character in _characters)
            if (character.IsAlive() && character.GameObject.Name.Contains(name, StringComparison.Ordinal)) return character;
        return null;
    }

    private TutorialDialog? FindDialog(string name)
    {
        foreach (var dialog in _dialogs)
            if (dialog.IsAlive() && dialog.GameObject.Name.Contains(name, StringComparison.Ordinal)) return dialog;
        return null;
    }
}
