using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Puts the lists of the game's screens back at the top: the shop's list each time the shop is shown and
/// the runner list each time the runners screen is activated. The screens are cached as their panels
/// start showing (the shop by the panel name "ShopDialog", which no build has yet). Listens while enabled;
/// a scene singleton of the game scene. Main thread.
/// </summary>
public sealed class GridConfiguration : Singleton<GridConfiguration>
{
    public const string ShopPanelName = "ShopDialog";

    private PanelGameObject? _localShopDialog;
    private RunnersDialog? _localRunnerDialog;

    protected override void OnEnable()
    {
        PanelsEvents.OnPanelStartShowing += PanelStartShowing;
        PanelsEvents.OnPanelShown += PanelShown;
        RunnersDialog.OnRunnersDialogActivated += RunnersDialogActivated;
    }

    protected override void OnDisable()
    {
        PanelsEvents.OnPanelStartShowing -= PanelStartShowing;
        PanelsEvents.OnPanelShown -= PanelShown;
        RunnersDialog.OnRunnersDialogActivated -= RunnersDialogActivated;
    }

    private void PanelStartShowing(PanelModel panel, int _)
    {
        if (panel.PanelGO is not { } go) return;
        if (panel.PanelName == ShopPanelName) _localShopDialog = go;
        else if (panel.PanelName == RunnersDialog.PanelName) _localRunnerDialog = go.GameObject.GetComponentInChildren<RunnersDialog>(true);
    }

    private void PanelShown(PanelModel panel, int _)
    {
        if (panel.PanelName == ShopPanelName && _localShopDialog is { } shop && shop.IsAlive())
            UpdateScroll(shop.GameObject.GetComponentInChildren<ScrollRect>(true));
    }

    private void RunnersDialogActivated()
    {
        if (_localRunnerDialog is { } runners && runners.IsAlive()) UpdateScroll(runners.Scroll);
    }

    /// <summary>Sets <paramref name="scroll"/> to its top (vertical normalised position 1).</summary>
    public static void UpdateScroll(ScrollRect? scroll)
    {
        if (scroll is null) return;
        scroll.VerticalNormalizedPosition = 1f;
    }
}
