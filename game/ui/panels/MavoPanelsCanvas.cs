using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// Builds the game's panel canvas: a 1080×1920 portrait canvas with the UI pool, panel managers 0
/// (main dialogs) and 10 (connection, account and update dialogs, drawn above 0), each with an
/// animated overlay and the generic panels declared, the registry that routes the back key, the
/// spinner, the info-bubble service with its own pool and the tooltip controller. Scenes call it once; more managers and
/// declarations are added to the result. Main thread.
/// </summary>
public sealed class MavoPanelsCanvas
{
    public const float OverlayAlpha = 0.6f;

    private MavoPanelsCanvas(GameObject canvas, ObjectPool pool, MavoPanelsManager main, MavoPanelsManager system,
        AllPanelsManager registry, SpinnerManager spinner, InfoBubbleManager bubbles, TooltipController tooltips)
    {
        Tooltips = tooltips;
        Canvas = canvas;
        Pool = pool;
        Main = main;
        System = system;
        Registry = registry;
        Spinner = spinner;
        Bubbles = bubbles;
    }

    public GameObject Canvas { get; }
    public ObjectPool Pool { get; }
    public MavoPanelsManager Main { get; }
    public MavoPanelsManager System { get; }
    public AllPanelsManager Registry { get; }
    public SpinnerManager Spinner { get; }
    public InfoBubbleManager Bubbles { get; }
    /// <summary>The one tooltip of the UI, above the panels of manager 0.</summary>
    public TooltipController Tooltips { get; }

    /// <summary>
    /// Builds the canvas in the current world, registering the generic templates in its assets.
    /// <paramref name="configure"/> may add pool entries and declarations before the pool starts
    /// loading (it loads on the next frame).
    /// </summary>
    public static MavoPanelsCanvas Build(Action<MavoPanelsCanvas>? configure = null)
    {
        var world = World.Current;
        var canvas = GameObject.CreateUI("MainCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);

        var pool = GameObject.CreateUI("UIPool", canvas.Transform).AddComponent<ObjectPool>();
        MavoGenericPanels.AddTo(world.Assets, pool);
        Mavo.BackendDialogTemplates.AddTo(world.Assets, pool);

        var main = AddManager(canvas.Transform, MavoGenericPanels.MainManager, pool);
        var system = AddManager(canvas.Transform, MavoGenericPanels.SystemManager, pool);

        var registry = new GameObject("AllPanelsManager").AddComponent<AllPanelsManager>();
        registry.PanelsManagers = [new(main.ID, main), new(system.ID, system)];

        var spinner = GenericDialogTemplates.CreateSpinner(canvas.Transform);

        var bubbleLayer = GameObject.CreateUI("InfoBubbles", canvas.Transform);
        bubbleLayer.RectTransform.Stretch();
        var bubblePool = GameObject.CreateUI("InfoBubblePool", canvas.Transform).AddComponent<ObjectPool>();
        bubblePool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(GenericDialogTemplates.InfoBubbleTemplate) });
        var bubbles = bubbleLayer.AddComponent<InfoBubbleManager>();
        bubbles.Pool = bubblePool;

        var tooltips = TooltipTemplate.Build(canvas.Transform);

        var result = new MavoPanelsCanvas(canvas, pool, main, system, registry, spinner, bubbles, tooltips);
        configure?.Invoke(result);
        return result;
    }

    /// <summary>Whether both pools have loaded their templates.</summary>
    public bool IsReady => Pool.IsInited() && (Bubbles.Pool?.IsInited() ?? true);

    private static MavoPanelsManager AddManager(Transform canvas, int id, ObjectPool pool)
    {
        var go = GameObject.CreateUI("PanelsManager" + id, canvas);
        go.RectTransform.Stretch();
        var manager = go.AddComponent<MavoPanelsManager>();
        manager.ID = id;
        manager.UIPool = pool;
        manager.UseOverlay = true;
        manager.OverlayAlpha = OverlayAlpha;
        manager.OverlayWithAnimation = true;
        MavoGenericPanels.Declare(manager);
        Mavo.BackendDialogTemplates.Declare(manager);
        return manager;
    }
}
