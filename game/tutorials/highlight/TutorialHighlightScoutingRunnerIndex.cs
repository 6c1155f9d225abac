namespace Mavo;

/// <summary>A highlight target on a runner cell of the scouting quest dialog: it answers only while the cell is the <see cref="ChildIndex"/>-th of its list.</summary>
public class TutorialHighlightScoutingRunnerIndex : TutorialHighlightElement
{
    public int ChildIndex;
    public FamilyRunnerGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.Transform.GetSiblingIndex() == ChildIndex && base.HasToHighlight(tutorialId, stageName);
}
