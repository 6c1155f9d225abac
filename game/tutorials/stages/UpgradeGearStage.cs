using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Highlights the gear steps of a runner. When "Odo_Brackwater" starts without a hat, his first gear change
/// puts the lifted elements back and calls the targets up again a frame later; so does every choice in the
/// gear dialog. Elements already lifted once are not lifted again, so each call-up lifts only what is new
/// on screen. Main thread.
/// </summary>
public class UpgradeGearStage : HighlightStageWithHand
{
    public const string HatRunner = "Odo_Brackwater";

    public bool _shouldEquipHat;

    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnGearUpdated += GearUpdated;
        AssignGearDialog.OnItemSelected += ItemSelected;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnGearUpdated -= GearUpdated;
        AssignGearDialog.OnItemSelected -= ItemSelected;
        base.OnDisable();
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        _shouldEquipHat = string.IsNullOrEmpty(RunnersManager.Instance?.GetRunnerGear(HatRunner, GearSlot.Head));
        base.Setup(model, trigger);
    }

    private void GearUpdated(string runner)
    {
        if (!_shouldEquipHat) return;
        _shouldEquipHat = false;
        CallTargetsAgain();
    }

    private void ItemSelected() => CallTargetsAgain();

    private void CallTargetsAgain()
    {
        PutBackHighlightedItems();
        GeneralMavoHelper.DelayedCallInFrames(this, Announce, 1);
    }
}
