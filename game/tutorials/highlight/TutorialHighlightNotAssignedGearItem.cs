namespace Mavo;

/// <summary>A highlight target on a gear cell: it answers only while the cell shows an owned common piece that no runner wears; an empty cell never answers.</summary>
public class TutorialHighlightNotAssignedGearItem : TutorialHighlightElement
{
    public GearSlotGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName)
    {
        if (GridItem?.PlayerItemModel is not { } piece) return false;
        if (GearManager.Instance?.GetGearItemModel(piece.Name)?.Rarity != RarityType.COMMON) return false;
        return GearManager.WearerOf(piece) is null && base.HasToHighlight(tutorialId, stageName);
    }
}
