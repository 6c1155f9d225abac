namespace Mavo;

/// <summary>A highlight target on a cell of the runners grid: it answers only while the cell shows <see cref="RunnerName"/>.</summary>
public class TutorialHighlightRunner : TutorialHighlightElement
{
    public string RunnerName = string.Empty;
    public RunnerGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.RunnerName == RunnerName && base.HasToHighlight(tutorialId, stageName);
}
