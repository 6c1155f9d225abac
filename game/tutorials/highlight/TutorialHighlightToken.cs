namespace Mavo;

/// <summary>A highlight target on a token cell of the exchange tab: it answers only while the cell stands for <see cref="RunnerName"/>'s tokens.</summary>
public class TutorialHighlightToken : TutorialHighlightElement
{
    public string RunnerName = string.Empty;
    public RunnerTokenGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.RunnerName == RunnerName && base.HasToHighlight(tutorialId, stageName);
}
