using Engine;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The back key of the game scene while manager 0 holds no panel (no main screen is shown) and no
/// other manager holds one either: it asks the panel-manager registry to offer its exit panel (the settings screen in the game),
/// which refuses while a panel is opening or closing (so the press that closes the last panel does
/// not reopen it) or a blocking presentation runs. Main thread.
/// </summary>
public sealed class EmptyMainScreenExitKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var registry = AllPanelsManager.Instance;
        if (registry is null || !registry.GameLoaded || registry.IsBusy) return;
        if (registry.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER) is not PanelsManager main) return;
        if (main.PanelStack.Count == 0 && registry.ThereAreNoMainPanelActive()) registry.AttemptToGameExit();
    }
}
