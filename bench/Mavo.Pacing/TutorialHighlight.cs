using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

/// <summary>
/// What the running tutorial asks the player to tap: the element the hand stage points at, else the first
/// object a highlight stage lifted above its overlay that is on screen, or null when no highlight shows.
/// </summary>
public static class TutorialHighlight
{
    public static GameObject? Target(World world)
    {
        if ((TutorialsManager.Instance as MavoTutorialsManager)?.HighlightedTarget is { } pointed && pointed.ActiveInHierarchy) return pointed;
        foreach (var root in world.Scenes.AllRoots())
            foreach (var stage in root.GetComponentsInChildren<TutorialStageWithHighlight>(false))
                foreach (var lifted in stage.HighlightedObjects)
                    if (lifted.Item is { } item && item.IsAlive() && item.ActiveInHierarchy && item.RectTransform is not null) return item;
        return null;
    }
}
