using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// Where the SDK's generic panels live in the game: manager 0 declares "ConfirmationDialog",
/// "InfoDialog" and "QuitGameDialog"; manager 10 declares "ConfirmationDialog" and the forced-update
/// panel "ForceUpdate", which the back key never closes. Gives the declarations, the UI-pool
/// entries of their templates and the registration of the templates. Main thread.
/// </summary>
public static class MavoGenericPanels
{
    public const int MainManager = 0;
    public const int SystemManager = 10;

    /// <summary>The declarations of the generic panels on manager <paramref name="managerId"/> (none on other managers); new records each call.</summary>
    public static IReadOnlyList<PanelConfigModel> Declarations(int managerId) => managerId switch
    {
        MainManager =>
        [
            new(ConfirmationDialog.PanelName),
            new(InfoDialog.PanelName),
            new(QuitGameDialog.PanelName),
        ],
        SystemManager =>
        [
            new(ConfirmationDialog.PanelName),
            new(TitleManager.ForceUpdatePanel) { AcceptHardwareBack = false },
        ],
        _ => [],
    };

    /// <summary>Adds to <paramref name="manager"/> the declarations of its id that it does not hold yet.</summary>
    public static void Declare(PanelsManager manager)
    {
        foreach (var config in Declarations(manager.ID))
            if (!manager.Panels.Any(p => string.Equals(p.PanelName, config.PanelName, StringComparison.Ordinal)))
                manager.Panels.Add(config);
    }

    /// <summary>Registers the templates in <paramref name="assets"/> and adds a pool entry for each one <paramref name="pool"/> lacks.</summary>
    public static void AddTo(AssetRegistry assets, ObjectPool pool)
    {
        GenericDialogTemplates.Register(assets);
        foreach (var template in GenericDialogTemplates.Panels)
        {
            if (pool.ObjectPoolAssets.Any(e => e.AssetReference?.AssetKey == template.Name || e.AssetKey == template.Name)) continue;
            pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(template.Name) });
        }
    }
}
