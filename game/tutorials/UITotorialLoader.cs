using Engine;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The interface keys locked until their tutorial is completed (texts such as a dialog or tab name), and
/// the static <see cref="OnUIEnabled"/> raised for every lock and unlock. At start-up and on every game
/// mode change every locked key is announced unlocked, and in the main game the keys of the tutorials not
/// yet completed are locked again and announced; in a limited-time event nothing is locked. During play
/// a tutorial stage unlocks its keys through <see cref="UIEnabled"/>, and a tutorial that ends (completed or
/// skipped) unlocks every key that no tutorial still to complete holds. A loadable singleton; main thread.
/// </summary>
public sealed class UITotorialLoader : LoadableSingleton<UITotorialLoader>
{
    private static readonly WorldEvent<Action<string, bool>> s_onUIEnabled = new();
    /// <summary>Raised with (key, enabled) whenever a key is locked or unlocked.</summary>
    public static event Action<string, bool>? OnUIEnabled { add => s_onUIEnabled.Add(value); remove => s_onUIEnabled.Remove(value); }

    public List<UIDisabledPerTutorial> DisabledByTutorials = new();
    /// <summary>The keys locked now, in the order they were locked.</summary>
    public List<string> UIDisabledKeys = new();

    public override void StartLoading()
    {
        SetUITut();
        FinishedLoading(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
        TutorialsEvents.OnTutorialCompleted += TutorialEnded;
    }

    protected override void OnDisable()
    {
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        TutorialsEvents.OnTutorialCompleted -= TutorialEnded;
    }

    /// <summary>Unlocks the keys that only tutorials now completed held.</summary>
    public void TutorialEnded(string tutorialId)
    {
        foreach (var key in UIDisabledKeys.ToArray())
            if (!HeldByTutorialToComplete(key)) Unlock(key);
    }

    private bool HeldByTutorialToComplete(string key)
    {
        foreach (var tutorial in DisabledByTutorials)
            if (tutorial.KeysToDisable.Contains(key) && TutorialsManager.Instance?.IsCompleted(tutorial.TutorialId) != true) return true;
        return false;
    }

    public void GameModeChanged(string mode) => SetUITut();

    public bool IsLocked(string key) => UIDisabledKeys.Contains(key);

    /// <summary>Recomputes the locked keys from the tutorials still to complete, announcing every change of the list.</summary>
    public void SetUITut()
    {
        foreach (var key in UIDisabledKeys.ToArray()) s_onUIEnabled.Value?.Invoke(key, true);
        UIDisabledKeys.Clear();
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME)
        {
            foreach (var tutorial in DisabledByTutorials)
            {
                if (TutorialsManager.Instance?.IsCompleted(tutorial.TutorialId) == true) continue;
                foreach (var key in tutorial.KeysToDisable)
                    if (!UIDisabledKeys.Contains(key)) UIDisabledKeys.Add(key);
            }
        }
        foreach (var key in UIDisabledKeys.ToArray()) s_onUIEnabled.Value?.Invoke(key, false);
    }

    /// <summary>Unlocks (<paramref name="value"/> true) or locks one key and announces it.</summary>
    public void UIEnabled(string key, bool value)
    {
        if (value) UIDisabledKeys.Remove(key);
        else if (!UIDisabledKeys.Contains(key)) UIDisabledKeys.Add(key);
        s_onUIEnabled.Value?.Invoke(key, value);
    }

    /// <summary>Locks <paramref name="key"/>; a key already locked is not announced again.</summary>
    public void Lock(string key)
    {
        if (!IsLocked(key)) UIEnabled(key, false);
    }

    /// <summary>Unlocks <paramref name="key"/>; a key not locked is not announced.</summary>
    public void Unlock(string key)
    {
        if (IsLocked(key)) UIEnabled(key, true);
    }
}
