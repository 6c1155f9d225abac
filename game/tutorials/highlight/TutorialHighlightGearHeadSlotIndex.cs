namespace Mavo;

/// <summary>The head-slot target that also asks its cell to be the <see cref="Index"/>-th of its list.</summary>
public class TutorialHighlightGearHeadSlotIndex : TutorialHighlightGearHeadSlot
{
    public int Index;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        GridItem is not null && GridItem.Transform.GetSiblingIndex() == Index && base.HasToHighlight(tutorialId, stageName);
}
