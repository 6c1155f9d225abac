using Engine;

namespace Mavo;

/// <summary>What the tutorials tell the rest of the game: a tutorial was completed (its id). Main thread.</summary>
public static class TutorialsEvents
{
    private static readonly WorldEvent<Action<string>> s_onTutorialCompleted = new();
    public static event Action<string>? OnTutorialCompleted { add => s_onTutorialCompleted.Add(value); remove => s_onTutorialCompleted.Remove(value); }

    public static void TutorialCompleted(string tutorialId) => s_onTutorialCompleted.Value?.Invoke(tutorialId);
}
