using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The base of a test class that plays the shipped game's scripted tutorials headless as a player does: the
/// game starts (and starts again after a quit, on the same data folder) with its tutorials kept, and, with
/// <paramref name="closeStartUpPopups"/>, what the start-up brings up over the expedition screen closed;
/// each hand stage is followed by tapping what it points at.
/// </summary>
public abstract class TutorialPlaythrough(bool closeStartUpPopups = false) : ShippedGamePlaythrough
{
    /// <summary>Starts the shipped game over this test's data folder with the tutorials kept.</summary>
    protected void StartUp()
    {
        ShippedGame.StartUp(_world, keepTutorials: true);
        if (closeStartUpPopups) CloseStartUpPopups(Host);
    }

    /// <summary>Quits the game and starts it again, in a new world on the same data folder, as <see cref="StartUp"/> does.</summary>
    protected void Restart()
    {
        ShippedGame.Quit(Host);
        _world.Restart();
        StartUp();
    }

    /// <summary>Waits for a hand stage to point at something, then taps it; returns the stage's name.</summary>
    internal static string TapHighlighted(HeadlessHost host)
    {
        host.RunUntil(() => HighlightStageWithHand.Shown?.Target is { ActiveInHierarchy: true }, 1200);
        var stage = HighlightStageWithHand.Shown!;
        string name = stage.Model!.Name;
        var target = stage.Target!;
        var tapped = ((MavoTutorialsManager)TutorialsManager.Instance!).HighlightedTarget!;
        Assert.True(tapped == target || tapped.Transform.IsChildOf(target.Transform), "the part to tap lies outside what is lifted");
        host.StepSeconds(0.3);
        host.Click(tapped.RectTransform.WorldRect.Center);
        host.StepSeconds(0.6);
        return name;
    }

    /// <summary>Closes what comes up over the expedition screen at start-up, as the player does.</summary>
    internal static void CloseStartUpPopups(HeadlessHost host)
    {
        host.StepSeconds(2);
        while (TopName(AllPanelsManager.MAIN_ID_MANAGER) is { } shown && shown != IdleSceneBottomDialog.EXPEDITION_DIALOG)
        {
            PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
            host.StepSeconds(1);
        }
    }
}
