using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Puts the lists of the game's screens back at the top: the shop's list each time the shop is shown, the
/// runner list each time the runners screen is activated, the artifact list and the site popup's runner
/// list as those screens close. The shop and the runners screen are cached as their panels start showing
/// (the shop by the panel name "ShopDialog", which no build has yet); the artifact and site screens are taken
/// from their singletons on first use. Listens while enabled; a scene singleton of the game scene. Main thread.
/// </summary>
public sealed class GridConfiguration : Singleton<GridConfiguration>
{
    public const string ShopPanelName = "ShopDialog";

    private PanelGameObject? _localShopDialog;
    private RunnersDialog? _localRunnerDialog;
    private ArtifactsDialog? _localArtifactDialog;
    private ExpeditionSiteDialog? _localExpeditionSiteDialog;

    protected override void OnEnable()
    {
        PanelsEvents.OnPanelStartShowing += PanelStartShowing;
        PanelsEvents.OnPanelShown += PanelShown;
        RunnersDialog.OnRunnersDialogActivated += RunnersDialogActivated;
        ArtifactsDialog.OnDialogOpen += ArtifactsDialogClosed;
        ExpeditionSiteDialog.OnClose += ExpeditionSiteDialogClosed;
    }

    protected override void OnDisable()
    {
        PanelsEvents.OnPanelStartShowing -= PanelStartShowing;
        PanelsEvents.OnPanelShown -= PanelShown;
        RunnersDialog.OnRunnersDialogActivated -= RunnersDialogActivated;
        ArtifactsDialog.OnDialogOpen -= ArtifactsDialogClosed;
        ExpeditionSiteDialog.OnClose -= ExpeditionSiteDialogClosed;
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

    // Raised as the artifacts screen closes, whatever its name says.
    private void ArtifactsDialogClosed()
    {
        _localArtifactDialog ??= ArtifactsDialog.Instance;
        if (_localArtifactDialog is { } artifacts && artifacts.IsAlive()) UpdateScroll(artifacts.Scroll);
    }

    private void ExpeditionSiteDialogClosed(string _)
    {
        _localExpeditionSiteDialog ??= ExpeditionSiteDialog.Instance;
        if (_localExpeditionSiteDialog is { } site && site.IsAlive()) UpdateScroll(site.RunnersScrollView);
    }

    /// <summary>Sets <paramref name="scroll"/> to its top (vertical normalised position 1).</summary>
    public static void UpdateScroll(ScrollRect? scroll)
    {
        if (scroll is null) return;
        scroll.VerticalNormalizedPosition = 1f;
    }
}
