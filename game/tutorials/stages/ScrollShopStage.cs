using System.Numerics;
using Engine.UI;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// 0.1 game seconds after showing, scrolls the first scroll view of the main manager's top panel half-way
/// down and completes; with no such view it logs and completes. Main thread.
/// </summary>
public class ScrollShopStage : TutorialStage
{
    public const float ScrollDelay = 0.1f;
    public static readonly Vector2 Position = new(0f, 0.5f);

    public override void StageShown() => GeneralMavoHelper.DelayedCallInSeconds(this, Scroll, ScrollDelay, false);

    private void Scroll()
    {
        var scroll = TutorialPanels.Active(AllPanelsManager.MAIN_ID_MANAGER)?.PanelGO?.GameObject.GetComponentInChildren<ScrollRect>();
        if (scroll is not null) scroll.NormalizedPosition = Position;
        else LogHelper.LogWarning($"Stage {_model?.Name} ({TutorialId}) finds no scroll view on the top panel");
        HandleStageCompletion();
    }
}
