using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Dialogs;

/// <summary>
/// The game's panel canvas (<see cref="MavoPanelsCanvas"/>) with the shipped texts, a plain
/// full-screen "Home" panel on manager 0 standing for the main screen (the exit panel), and
/// helpers to press the back key, tap buttons and read what each manager shows.
/// </summary>
public sealed class DialogsCanvasScene
{
    public const string Home = "Home";
    public const float Settle = 1f;

    public DialogsCanvasScene(TestWorld world)
    {
        Host = world.Host;
        var assets = Host.World.Assets;
        assets.Register("Localization", new TextAsset("Localization", File.ReadAllText(Path.Combine(ContentFolder.Path, "localization", "Localization.csv"))));
        assets.Synchronous = true;
        bool? loaded = null;
        Localization.LoadDictionary("English", ok => loaded = ok);
        if (loaded != true) throw new InvalidOperationException("The shipped texts did not load.");
        assets.Synchronous = false;
        assets.Register(new Template(Home, parent =>
        {
            var go = GameObject.CreateUI(Home, parent);
            go.RectTransform.Stretch();
            go.AddComponent<Image>().Color = Color.Hex("#7FC8A9");
            go.AddComponent<PanelGameObject>();
            return go;
        }));
        Canvas = MavoPanelsCanvas.Build(c =>
        {
            c.Pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(Home) });
            c.Main.Panels.Add(new PanelConfigModel(Home) { UseOverlay = false });
            c.Registry.AllowExitPanels = [Home];
        });
        Host.RunUntil(() => Canvas.IsReady, 30);
    }

    public HeadlessHost Host { get; }
    public MavoPanelsCanvas Canvas { get; }

    public static string[] Stack(PanelsManager manager) => manager.PanelStack.Select(p => p.PanelName).ToArray();

    public void Show(string panel, PanelBehavior behavior, Action<PanelGameObject?>? pre = null, int manager = 0)
    {
        PanelsEvents.ShowPanel(panel, behavior, pre, null, manager);
        Host.StepSeconds(Settle);
    }

    public void PressBack()
    {
        Host.PressKey(Key.Escape);
        Host.StepSeconds(Settle);
    }

    public GameObject Instance(PanelsManager manager, string panel) =>
        manager.Instances.First(p => p.PanelName == panel).PanelGO!.GameObject;

    public string[] Texts(PanelsManager manager, string panel) =>
        Instance(manager, panel).GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();

    /// <summary>Taps the middle of a button of a shown panel.</summary>
    public void Click(PanelsManager manager, string panel, string button)
    {
        var target = Instance(manager, panel).GetComponentsInChildren<Button>().First(b => b.GameObject.Name == button);
        Host.Click(target.RectTransform.WorldRect.Center);
        Host.StepSeconds(Settle);
    }

    /// <summary>Whether the manager's overlay is shown directly under <paramref name="panel"/>.</summary>
    public bool OverlayDirectlyUnder(PanelsManager manager, string panel)
    {
        var overlay = manager.ManagerOverlay!;
        var top = Instance(manager, panel).Transform;
        return overlay.GameObject.ActiveSelf && overlay.Transform.GetSiblingIndex() == top.GetSiblingIndex() - 1;
    }
}
