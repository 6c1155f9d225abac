using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The expedition screen's part in the 3D scene: once the expeditions, generators and the 3D pool are
/// loaded it stands one building per site of the running expedition at its anchor (the template of the
/// site's specialty), shows each site's level, lets the expedition screen dress the scene around them and places the
/// camera. A purchase rebuilds the site's props; a first purchase also plays the unlock and centres
/// the camera on it; a rank-up plays the rank-up particles. Main thread.
/// </summary>
public class ExpeditionSitesView : Behaviour
{
    private readonly Dictionary<string, ExpeditionSiteBuilding> _buildings = new();
    private bool _built;

    public IReadOnlyDictionary<string, ExpeditionSiteBuilding> Buildings => _buildings;

    public bool IsBuilt => _built;

    /// <summary>The template name of a site building of a specialty.</summary>
    public static string BuildingTemplate(int specialty) => "SiteBuilding_" + specialty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        GeneratorManager.OnPurchasedGenerator += Purchased;
        GeneratorManager.OnGeneratorFirstPurchase += FirstPurchase;
        GeneratorManager.OnGeneratorRankUp += RankedUp;
    }

    protected override void OnDisable()
    {
        GeneratorManager.OnPurchasedGenerator -= Purchased;
        GeneratorManager.OnGeneratorFirstPurchase -= FirstPurchase;
        GeneratorManager.OnGeneratorRankUp -= RankedUp;
    }

    protected override void Update()
    {
        if (_built) return;
        if (ExpeditionsManager.Instance is not { IsLoaded: true } expeditions) return;
        if (GeneratorManager.Instance is not { IsLoaded: true } generators) return;
        if (MainCanvas.Instance?.Pool3D is not { } pool || !pool.IsInited()) return;
        if (ExpeditionScene.Instance is not { } scene) return;
        _built = true;
        Build(expeditions, generators, pool, scene);
    }

    private void Build(ExpeditionsManager expeditions, GeneratorManager generators, ObjectPool pool, ExpeditionScene scene)
    {
        var sites = expeditions.GetCurrentExpedition()?.Sites;
        if (sites is null) return;
        foreach (var site in sites)
        {
            if (scene.GetAnchor(site.Position) is not { } anchor) continue;
            var copy = pool.GetObjectForType(BuildingTemplate(site.Specialty), anchor);
            if (copy?.GetComponent<ExpeditionSiteBuilding>() is not { } building) continue;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            copy.SetActive(true);
            building.SiteName = site.Generator;
            building.Initialize(generators.GetGeneratorByName(site.Generator));
            building.SetVisuals(generators.GetGeneratorAmount(site.Generator));
            _buildings[site.Generator] = building;
        }
        // The screen dresses the scene around the buildings: clouds, ghost buildings, vegetation.
        ExpeditionDialog.Instance?.DressScene();
        ExpeditionsManager.Instance?.SceneRefreshed();
        ExpeditionCameraController.Instance?.SetCenter(false);
    }

    private void Purchased(string generator, int quantity, ICost? cost)
    {
        if (_buildings.TryGetValue(generator, out var building) && GeneratorManager.Instance is { } generators)
            building.SetVisuals(generators.GetGeneratorAmount(generator));
    }

    private void FirstPurchase(string generator)
    {
        if (!_buildings.TryGetValue(generator, out var building)) return;
        building.DoUnlockAnimation();
        ExpeditionCameraController.Instance?.CenterOn(building.GameObject, true, 0f, 0f);
    }

    private void RankedUp(string generator)
    {
        if (_buildings.TryGetValue(generator, out var building)) building.DoRankUpAnimation();
    }
}
