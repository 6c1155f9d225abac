namespace Mavo;

/// <summary>
/// A highlight target on a gear cell that is not a runner's own slot, for the hat of "Odo_Brackwater": with
/// <see cref="HatEquipped"/> it answers while he wears a head piece, without it while he wears none and, in
/// that case, only when whether a piece was chosen in the gear dialog since the cell was enabled equals
/// <see cref="ItemSelected"/>.
/// </summary>
public class TutorialHighlightGearHeadSlot : TutorialHighlightElement
{
    public const string HatRunner = "Odo_Brackwater";

    public GearSlotGridItem? GridItem;
    public bool HatEquipped;
    public bool _shouldEquipHat;
    public bool ItemSelected;
    public bool _itemSelected;

    protected override void OnEnable()
    {
        base.OnEnable();
        AssignGearDialog.OnItemSelected += Selected;
    }

    protected override void OnDisable()
    {
        AssignGearDialog.OnItemSelected -= Selected;
        base.OnDisable();
    }

    private void Selected() => _itemSelected = true;

    public override bool HasToHighlight(string tutorialId, string stageName)
    {
        _shouldEquipHat = string.IsNullOrEmpty(RunnersManager.Instance?.GetRunnerGear(HatRunner, GearSlot.Head));
        if (GridItem is null || GridItem.RunnerSlot) return false;
        if (HatEquipped == _shouldEquipHat) return false;
        if (!HatEquipped && ItemSelected != _itemSelected) return false;
        return base.HasToHighlight(tutorialId, stageName);
    }
}
