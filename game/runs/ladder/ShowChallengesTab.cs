using Engine;

namespace Mavo;

/// <summary>
/// Sets the challenges screen up each time it is enabled (<see cref="ChallengesTabDialog.Show"/>), one frame
/// later, once the screen's inner panel manager listens; skipped when the screen went away meanwhile.
/// </summary>
public class ShowChallengesTab : Behaviour
{
    public ChallengesTabDialog? Dialog;

    protected override void OnEnable() => GeneralMavoHelper.DelayedCallInFrames(this, () =>
    {
        if (!IsActiveAndEnabled || Dialog is not { } dialog) return;
        dialog.RegisterManager();
        dialog.Show();
    }, 1);
}
