using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The expedition screen's part in the 3D scene: once the expeditions, generators and the 3D pool are
/// loaded it stands one building per site of the running expedition at its anchor (the template of the
/// site's specialty), shows each site's level, places the camera and says so (<see cref="OnBuilt"/>: the
/// expedition screen then dresses the scene around them). A purchase rebuilds the site's props; a first purchase also plays the unlock and centres
/// the camera on it; a rank-up plays the rank-up particles. Main thread.
/// </summary>
public class ExpeditionSitesView : Behaviour
{
    private readonly Dictionary<string, ExpeditionSiteBuilding> _buildings = new();
    private bool _built;

    public IReadOnlyDictionary<string, ExpeditionSiteBuilding> Buildings => _buildings;

    public bool IsBuilt => _built;

    private static readonly WorldEvent<Action> s_onBuilt = new();
    /// <summary>The buildings of the running expedition stand (raised once per scene).</summary>
    public static event Action? OnBuilt { add => s_onBuilt.Add(value); remove => s_onBuilt.Remove(value); }

    /// <summary>The template name of a site building: "{base theme}_{specialty}".</summary>
    public static string BuildingTemplate(string baseTheme, int specialty) =>
        baseTheme + "_" + specialty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The 3D pool's name for a site's building: "{base theme}_{specialty}", in the event mode "…_{event}" when the
    /// pool holds that one. Names come from title data, so they are only looked up in the pool's catalogue;
    /// an unknown one is logged as a missing building and gives null.
    /// </summary>
    public static string? ResolveBuildingTemplate(ObjectPool pool, ExpeditionModel expedition, ExpeditionSiteModel site)
    {
        string name = BuildingTemplate(expedition.BaseTheme, site.Specialty);
        if (IsEventMode && MavoUIObjectPool.ActiveEventName() is { Length: > 0 } eventName && pool.FindEntry(name + "_" + eventName) is not null)
            return name + "_" + eventName;
        if (pool.FindEntry(name) is not null) return name;
        LogHelper.LogWarning($"ExpeditionSitesView :: missing building '{name}' for site {site.Generator}: the 3D pool has no such template");
        return null;
    }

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
        var expedition = expeditions.GetCurrentExpedition();
        var sites = expedition?.Sites;
        if (sites is null) return;
        foreach (var site in sites)
        {
            if (scene.GetAnchor(site.Position) is not { } anchor) continue;
            if (ResolveBuildingTemplate(pool, expedition!, site) is not { } template) continue;
            var copy = pool.GetObjectForType(template, anchor);
            if (copy?.GetComponent<ExpeditionSiteBuilding>() is not { } building) continue;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            copy.SetActive(true);
            building.SiteName = site.Generator;
            building.Initialize(generators.GetGeneratorByName(site.Generator));
            building.SetVisuals(generators.GetGeneratorAmount(site.Generator));
            _buildings[site.Generator] = building;
        }
        ExpeditionDialog.Instance?.RefreshCoffeeStand();
        ExpeditionsManager.Instance?.SceneRefreshed();
        ExpeditionCameraController.Instance?.SetCenter(false);
        s_onBuilt.Value?.Invoke();
    }

    private static bool IsEventMode => GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;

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
