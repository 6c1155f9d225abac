namespace Mavo;

/// <summary>
/// A highlight target on a runner card of the run screens: it answers only while the card's runner is
/// <see cref="RunnerName"/> and the card is still to pick (a card already in the team is under its selection
/// cover, which takes the tap).
/// </summary>
public class TutorialHighlightRunRunner : TutorialHighlightElement
{
    public string RunnerName = string.Empty;
    public RunRunnerGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.RunnerKey == RunnerName && !GridItem.IsSelected && base.HasToHighlight(tutorialId, stageName);
}
