using Engine;

namespace Mavo;

/// <summary>
/// Sets the runner tabs screen up each time it is enabled (<see cref="RunnerTabsDialog.Show"/>). The
/// screen's inner panel manager wakes and starts listening after the screen is enabled, so the set-up
/// waits a frame and is skipped when the screen went away meanwhile.
/// </summary>
public class ShowRunnersTab : Behaviour
{
    public RunnerTabsDialog? Dialog;

    protected override void OnEnable() => GeneralMavoHelper.DelayedCallInFrames(this, () =>
    {
        if (!IsActiveAndEnabled || Dialog is not { } dialog) return;
        dialog.RegisterManager();
        dialog.Show();
    }, 1);
}
