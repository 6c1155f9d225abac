using Engine;

namespace Mavo.Benchmarks;

/// <summary>
/// The idle scene benchmark's scene: the main canvas (its camera and touch surface), the 3D pool with the
/// scene art, and the forest expedition scene (five sites, the largest) with every building at the last
/// visual step, the cloud sheet dissolved, the birds, and a porter walking at every site all the time.
/// </summary>
internal static class IdleSceneBenchScene
{
    public static void Build(World world)
    {
        world.Assets.Synchronous = true;
        IdleSceneLayers.Define(world);
        var art = new IdleSceneArt();
        art.Register(world.Assets);
        var canvas = MainCanvasTemplate.Create();
        art.AddTo(canvas.Pool3D!);
        canvas.Pool3D!.StartLoading();
        var expeditions = new GameObject("ExpeditionsManager").AddComponent<ExpeditionsManager>();
        expeditions.SiteVisualUpgradesProgression = [1, 10, 25, 50, 75, 100];
        ExpeditionScenes.Register(world);
        world.Scenes.LoadScene(ExpeditionSceneLayout.All[0].Scene, LoadSceneMode.Additive);
    }

    /// <summary>After the scene has woken: a building at every site anchor at level 150, the sheet gone, porters on.</summary>
    public static void Dress(World world)
    {
        var scene = ExpeditionScene.Instance!;
        var pool = MainCanvas.Instance!.Pool3D!;
        var porters = new GameObject("Porters").AddComponent<BenchPorters>();
        for (int position = 1; position < scene.SitesPositionTranforms.Length; position++)
        {
            var copy = pool.GetObjectForType(ExpeditionSitesView.BuildingTemplate("forest", position), scene.GetAnchor(position))!;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.SetActive(true);
            var building = copy.GetComponent<ExpeditionSiteBuilding>()!;
            building.SiteName = "bench_" + position;
            building.SetVisuals(150);
            porters.Buildings.Add(building);
        }
        scene.OcluddingClouds?.SetEverithingVisible();
        ExpeditionCameraController.Instance!.SetZoomLevel(0.3f);
    }
}

/// <summary>Sends a porter from a building whenever its last one is back, so every site always has one walking.</summary>
internal sealed class BenchPorters : Behaviour
{
    public List<ExpeditionSiteBuilding> Buildings { get; } = new();
    private readonly List<Worker?> _walking = new();

    protected override void Update()
    {
        while (_walking.Count < Buildings.Count) _walking.Add(null);
        for (int i = 0; i < Buildings.Count; i++)
        {
            if (_walking[i] is { Finished: false }) continue;
            Buildings[i].SpawnWorker();
            _walking[i] = Buildings[i].GetComponentsInChildren<Worker>(false).FirstOrDefault(w => !w.Finished);
        }
    }
}
