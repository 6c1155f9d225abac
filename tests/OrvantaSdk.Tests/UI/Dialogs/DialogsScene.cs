/*
 * Builds the UI that the dialog tests act on, inside the world they pass in. The constructor loads
 * the texts, registers the dialog templates, then creates the canvas, the pool and the manager,
 * and returns once the pool is ready. Show, PressBack and Click each act and then run the host for
 * the settle time, so callers can check the result straight away.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.UI.Dialogs;

/// <summary>
/// A canvas with one plain panel manager 0 declaring the generic dialogs from their real
/// templates, the shipped English and French texts loaded, and helpers to read what is shown.
/// </summary>
public sealed class DialogsScene
{
    public const float Settle = 1f;

    public DialogsScene(TestWorld world)
    {
        Host = world.Host;
        var assets = Host.World.Assets;
        // Lets the texts load within the LoadDictionary call; otherwise the callback would not
        // have run by the check below and loaded would still be null.
        assets.Synchronous = true;
        assets.Register("Localization", new TextAsset("Localization", File.ReadAllText(Path.Combine(ContentFolder.Path, "localization", "Localization.csv"))));
        bool? loaded = null;
        Localization.LoadDictionary("English", ok => loaded = ok);
        // Stops on false and on null alike, and puts the log into the message, since each dialog
        // test relies on these texts.
        if (loaded != true) throw new InvalidOperationException($"texts not loaded: {loaded} {string.Join("|", world.Logs.Select(l => l.Message))}");
        GenericDialogTemplates.Register(assets);

        Canvas = GameObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Pool = GameObject.CreateUI("UIPool", Canvas.Transform).AddComponent<ObjectPool>();
        Pool.ObjectPoolAssets = GenericDialogTemplates.Panels
            .Select(t => new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(t.Name) }).ToList();
        var go = GameObject.CreateUI("PanelsManager0", Canvas.Transform);
        go.RectTransform.Stretch();
        Manager = go.AddComponent<PanelsManager>();
        Manager.UIPool = Pool;
        Manager.UseOverlay = true;
        Manager.OverlayWithAnimation = true;
        Manager.Panels = GenericDialogTemplates.Panels.Select(t => new PanelConfigModel(t.Name)).ToList();
        // Panels come from the pool, so nothing may be shown before it has finished its setup.
        Host.RunUntil(Pool.IsInited, 20);
    }

    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public ObjectPool Pool { get; }
    public PanelsManager Manager { get; }

    public string[] Stack => Manager.PanelStack.Select(p => p.PanelName).ToArray();

    public void Show(string panel, Action<PanelGameObject?>? pre = null)
    {
        PanelsEvents.ShowPanel(panel, PanelBehavior.KeepActive, pre, null, 0);
        Host.StepSeconds(Settle);
    }

    public void PressBack()
    {
        Host.PressKey(Key.Escape);
        Host.StepSeconds(Settle);
    }

    /// <summary>
    /// Searches the manager's instances, not its stack, and throws if no instance has that name.
    /// </summary>
    public T Dialog<T>(string panel) where T : class =>
        Manager.Instances.First(p => p.PanelName == panel).PanelGO!.GetComponent<T>()!;

    /// <summary>The texts of the panel's labels, top to bottom.</summary>
    public string[] Texts(string panel) =>
        Manager.Instances.First(p => p.PanelName == panel).PanelGO!.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();

    /// <summary>Taps the middle of the named button of a shown panel, as a player would.</summary>
    public void Click(string panel, string button)
    {
        var root = Manager.Instances.First(p => p.PanelName == panel).PanelGO!.GameObject;
        var target = root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == button);
        // The tap goes to a screen position through the host's input instead of calling the button
        // directly.
        Host.Click(target.RectTransform.WorldRect.Center);
        Host.StepSeconds(Settle);
    }
}
