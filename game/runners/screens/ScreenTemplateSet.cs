using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// A group of screen templates built in code and where they go: panels of manager 0 from the panel
/// canvas's pool, and cells (or tab panels) from the main canvas's UI pool of the game scene.
/// </summary>
public sealed class ScreenTemplateSet((string Name, Func<Transform?, GameObject> Build)[] mainPanels, (string Name, Func<Transform?, GameObject> Build)[] gameScene, params string[] overlaid)
{
    public void Register(AssetRegistry assets)
    {
        foreach (var (name, build) in mainPanels.Concat(gameScene)) assets.Register(new Template(name, build));
    }

    public IEnumerable<MavoObjectPoolAsset> PanelPoolEntries() =>
        mainPanels.Select(p => new MavoObjectPoolAsset { AssetReference = new AssetReference(p.Name), Expedition = 1 });

    public IEnumerable<MavoObjectPoolAsset> GameScenePoolEntries() =>
        gameScene.Select(p => new MavoObjectPoolAsset { AssetReference = new AssetReference(p.Name), Expedition = 1 });

    /// <summary>Declares the panels on <paramref name="manager"/>; those named overlaid dim what is below them.</summary>
    public void Declare(PanelsManager manager)
    {
        foreach (var (name, _) in mainPanels)
            if (!manager.Panels.Any(p => p.PanelName == name))
                manager.Panels.Add(new PanelConfigModel(name) { UseOverlay = overlaid.Contains(name) });
    }
}
