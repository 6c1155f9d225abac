using Engine;
using Engine.UI;
using Mavo;

namespace Desktop.SmokeTests;

/// <summary>What the tutorial window tests look for in a stage they film: where its target is drawn and whether its hint shows a text.</summary>
internal static class TutorialFilm
{
    /// <summary>The hint bubble of the stage panel <paramref name="stage"/>.</summary>
    public static Transform HintBubble(GameObject stage) =>
        stage.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == TutorialStageTemplates.HintName);

    /// <summary>The label of the hint bubble of the stage panel <paramref name="stage"/>.</summary>
    public static Label Hint(GameObject stage) => HintBubble(stage).GameObject.GetComponentsInChildren<Label>(true).First();

    /// <summary>True when a hint shows no text of its own: none, or its localisation key in its place.</summary>
    public static bool ShowsNoText(string hint) => string.IsNullOrWhiteSpace(hint) || hint.StartsWith("tutorial_", StringComparison.Ordinal);

    /// <summary>Adds what is wrong with where the hand stage's target is drawn: off the window, or not lifted above the overlay.</summary>
    public static void CheckTarget(HighlightStageWithHand stage, List<string> problems)
    {
        string name = stage.Model!.Name;
        var target = stage.Target!;
        var rect = target.RectTransform!.WorldRect;
        if (rect.Center.X < 0 || rect.Center.X > WindowFixture.Width || rect.Center.Y < 0 || rect.Center.Y > WindowFixture.Height)
            problems.Add($"{name}: its target is off screen at {rect.Center}");
        if (target.Transform.Parent != stage.Parent!.Transform) problems.Add($"{name}: its target is not above the overlay");
    }
}
