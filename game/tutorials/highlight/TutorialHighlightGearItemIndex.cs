namespace Mavo;

/// <summary>A highlight target on a gear cell that is not a runner's own slot: it answers only while the cell is the <see cref="ChildIndex"/>-th of its list.</summary>
public class TutorialHighlightGearItemIndex : TutorialHighlightElement
{
    public int ChildIndex;
    public GearSlotGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.Transform.GetSiblingIndex() == ChildIndex && !GridItem.RunnerSlot && base.HasToHighlight(tutorialId, stageName);
}
