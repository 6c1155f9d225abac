/*
 * Builds a headless UI scene for panel tests. The constructor registers one template per panel
 * name, fills an object pool from them, and only then listens to the panel hub. Managers added
 * afterwards share that pool and canvas, and their notifications land in one list in the order
 * raised, tagged with the panel's name but not its manager. Tests act on a manager, let frames
 * run, then compare the list, the stack or a panel's visibility.
 */
using Engine;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.Panels;

/// <summary>A panel that records how it was shown and hidden.</summary>
public sealed class ProbePanel : PanelGameObject
{
    public int AnimatedShows { get; private set; }

    public override float StartShowing()
    {
        AnimatedShows++;
        return base.StartShowing();
    }
}

/// <summary>
/// A UI pool of probe panels and one or more panel managers; records the
/// hub's notifications as "StartShowing:A", "Shown:A", "StartHiding:A", "Hidden:A" and "Empty".
/// </summary>
public sealed class PanelFixture<TManager> where TManager : PanelsManager, new()
{
    /// <summary>
    /// Seconds for each probe's show and for its hide; Settle runs six times this, 1.2 seconds.
    /// </summary>
    public const float Duration = 0.2f;

    public PanelFixture(HeadlessHost host, string[] panels, string[]? withoutComponent = null, Action<GameObject>? dress = null)
    {
        Host = host;
        var assets = Host.World.Assets;
        var names = panels.Concat(withoutComponent ?? []).ToArray();
        foreach (var name in names)
        {
            // A name given only in withoutComponent becomes a bare UI object with no ProbePanel.
            bool probe = panels.Contains(name);
            assets.Register(new Template(name, parent =>
            {
                var go = GameObject.CreateUI(name, parent);
                if (probe)
                {
                    var p = go.AddComponent<ProbePanel>();
                    p.InDuration = Duration;
                    p.OutDuration = Duration;
                }
                // Runs for each object the template builds, bare ones included, and after the
                // durations are set, so it can override them.
                dress?.Invoke(go);
                return go;
            }));
        }
        Canvas = GameObject.CreateUI("Canvas");
        Pool = new GameObject("UIPool").AddComponent<ObjectPool>();
        Pool.ObjectPoolAssets = names.Select(n => new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(n) }).ToList();
        Host.RunUntil(Pool.IsInited, 20);

        PanelsEvents.OnPanelStartShowing += (p, _) => Events.Add("StartShowing:" + p.PanelName);
        PanelsEvents.OnPanelShown += (p, _) => Events.Add("Shown:" + p.PanelName);
        PanelsEvents.OnPanelStartHiding += (p, _) => Events.Add("StartHiding:" + p.PanelName);
        PanelsEvents.OnPanelHidden += (p, _) => Events.Add("Hidden:" + p.PanelName);
        PanelsEvents.OnPanelStackIsEmpty += () => Events.Add("Empty");
    }

    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public ObjectPool Pool { get; }
    public List<string> Events { get; } = new();

    /// <summary>A manager under the canvas declaring <paramref name="declared"/> (all when null).</summary>
    public TManager AddManager(int id, IEnumerable<PanelConfigModel> declared, bool useOverlay = false)
    {
        var go = GameObject.CreateUI("PanelsManager" + id, Canvas.Transform);
        var manager = go.AddComponent<TManager>();
        manager.ID = id;
        manager.UIPool = Pool;
        manager.UseOverlay = useOverlay;
        manager.Panels = declared.ToList();
        // The ID, pool and panel list are assigned before this step, so code run in the frame sees
        // them complete.
        Host.Step();
        return manager;
    }

    public static PanelConfigModel Config(string name, bool overlay = false) => new(name) { UseOverlay = overlay };

    /// <summary>Runs frames until every running show and hide has had time to end.</summary>
    public void Settle() => Host.StepSeconds(Duration * 6);

    public static string[] Names(PanelsManager manager) => manager.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// Null when the manager has no instance of that name, or its object is not a ProbePanel.
    /// </summary>
    public ProbePanel? Panel(PanelsManager manager, string name) =>
        manager.Instances.FirstOrDefault(p => p.PanelName == name)?.PanelGO as ProbePanel;

    /// <summary>
    /// A panel without an instance counts as not visible, so false alone does not show that it was
    /// ever created.
    /// </summary>
    public bool IsVisible(PanelsManager manager, string name) => Panel(manager, name)?.GameObject.ActiveInHierarchy ?? false;
}
