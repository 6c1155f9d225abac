using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using OrvantaSdk;

namespace Mavo.Tests.Expeditions.Screen;

/// <summary>
/// The economy of <see cref="EconomyWorld"/> with what the expedition screen's site cells stand on: a
/// screen-space canvas of 1080×1920, the game's atlases behind the sprite lookup, the main canvas with its camera (at (0, 20, −12), looking down 50°) and a
/// UI pool holding the cell template, and the expedition screen over the whole canvas.
/// </summary>
internal sealed class SiteCellWorld : IDisposable
{
    public SiteCellWorld(EconomyWorld economy)
    {
        Economy = economy;
        World.Current.Assets.Synchronous = true;
        var assets = World.Current.Assets;
        ExpeditionSiteGridItemTemplates.Register(assets);
        MavoAtlases.Register(assets);
        assets.Register("Sprites", new TextAsset("Sprites", string.Empty));
        var sprites = new GameObject("Sprites");
        sprites.AddComponent<OrvantaSdk.Sprites.SpriteManager>().StartLoading();
        sprites.AddComponent<MavoSpriteManager>();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 20f, -12f);
        camera.Transform.EulerAngles = new System.Numerics.Vector3(50f, 0f, 0f);
        Camera = camera;
        var canvas = new GameObject("MainCanvas");
        Canvas = canvas.AddComponent<MainCanvas>();
        Canvas.UICamera = camera;
        var pool = new GameObject("UIPool").AddComponent<MavoUIObjectPool>();
        pool.ObjectPoolAssetsByExpedition = [ExpeditionSiteGridItemTemplates.PoolEntry()];
        pool.StartLoading();
        Canvas.UIPool = pool;
        Host.RunUntil(pool.IsInited, 30);

        var ui = GameObject.CreateUI("Canvas");
        ui.AddComponent<Canvas>();
        var go = GameObject.CreateUI(ExpeditionDialog.PanelName, ui.Transform);
        go.RectTransform.Stretch();
        Screen = go.AddComponent<ExpeditionDialog>();
        var cells = GameObject.CreateUI("Cells", go.Transform);
        cells.RectTransform.Stretch();
        Screen.ExpeditionSiteGridItemsContainer = cells.RectTransform;
    }

    public EconomyWorld Economy { get; }
    public HeadlessHost Host => Economy.Host;
    public Camera Camera { get; }
    public MainCanvas Canvas { get; }
    public ExpeditionDialog Screen { get; }

    /// <summary>Populates the screen and lets its one-frame delay pass.</summary>
    public ExpeditionDialog Populate()
    {
        Screen.PopulateDialog(null);
        Host.Step(2);
        return Screen;
    }

    public ExpeditionSiteGridItem Cell(string site) => Screen.GetSiteGridItem(site) ?? throw new InvalidOperationException("no cell for " + site);

    public void Dispose() => Economy.Dispose();
}
