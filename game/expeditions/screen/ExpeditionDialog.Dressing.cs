using System.Globalization;
using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The screen's dressing of the expedition's 3D scene, once the site buildings stand: the cloud sheet
/// opened over unlocked sites, ghost buildings on empty building spots, and vegetation scattered over
/// the walkable ground without hiding a levelled building from the camera. Ghosts and vegetation are
/// drawn from the shared generator seeded with "{player}-{expedition}", so a player sees the same scene
/// each time an expedition is dressed; the generator is seeded from the clock afterwards. A first level
/// opens its site's clouds and a level that crosses a visual step plays "PlantsDisappear" at the newest
/// prop; either regenerates the vegetation one frame later.
/// </summary>
public sealed partial class ExpeditionDialog
{
    public const string GhostBuildingTemplate = "GhostBuilding_{0}_{1}";
    public const string PlantsDisappearEffect = "PlantsDisappear";
    public const string TreeBall = "TreeBall";

    private readonly List<GameObject> _extraVegetation = new();
    private ExpeditionScene? _vegetationScene;

    /// <summary>The vegetation placed by the last regeneration.</summary>
    public IReadOnlyList<GameObject> ExtraVegetation => _extraVegetation;

    private static ObjectPool? Pool3D => MainCanvas.Instance?.Pool3D is { } pool && pool.IsInited() ? pool : null;

    private void EnableDressing()
    {
        GeneratorManager.OnPurchasedGenerator += PurchasedGenerator;
        ExpeditionsManager.OnExpeditionSceneUnloaded += ClearVegetation;
        ExpeditionSitesView.OnBuilt += DressScene;
        // A scene built while the screen was hidden (the map walked to the next expedition) is dressed now.
        if (ExpeditionScene.Instance is { } scene && scene != _vegetationScene) DressScene();
    }

    private void DisableDressing()
    {
        GeneratorManager.OnPurchasedGenerator -= PurchasedGenerator;
        ExpeditionsManager.OnExpeditionSceneUnloaded -= ClearVegetation;
        ExpeditionSitesView.OnBuilt -= DressScene;
    }

    /// <summary>The buildings of the scene's sites view, once it has stood them.</summary>
    private static ExpeditionSitesView? StandingSites(ExpeditionScene scene) =>
        scene.GetComponent<ExpeditionSitesView>() is { IsBuilt: true } view ? view : null;

    private static ExpeditionModel? DressedExpedition(ExpeditionsManager expeditions) =>
        expeditions.GetCurrentExpedition() ?? expeditions.GetLastExpedition();

    /// <summary>Spot 0 holds the coffee stand from the second expedition on, and in every event.</summary>
    private static bool HasCoffeeStandSpot(ExpeditionModel expedition) =>
        expedition.Id >= 2 || GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME;

    /// <summary>Clouds and ghost buildings now, vegetation one frame later: when the site buildings stand, and over a scene not dressed yet.</summary>
    public void DressScene()
    {
        RefreshClouds();
        AddGhostBuildings();
        RegenerateVegetationLater();
    }

    /// <summary>The expedition whose scene is dressed, once the site buildings stand.</summary>
    private static bool CanDress(out ExpeditionScene scene, out ExpeditionModel expedition)
    {
        scene = ExpeditionScene.Instance!;
        expedition = null!;
        if (scene is null || StandingSites(scene) is null) return false;
        if (ExpeditionsManager.Instance is not { } expeditions || DressedExpedition(expeditions) is not { } shown) return false;
        expedition = shown;
        return true;
    }

    partial void RefreshClouds()
    {
        if (!CanDress(out var scene, out var expedition) || scene.OcluddingClouds is not { } clouds) return;
        if ((GeneratorManager.Instance as MavoGeneratorManager)?.AreAllGeneratorsUnlocked() ?? false)
        {
            clouds.SetEverithingVisible();
            return;
        }
        var sites = expedition.Sites;
        foreach (var site in sites) clouds.SetVisibility(site.Position, IsUnlocked(site));
        if (HasCoffeeStandSpot(expedition) && sites.Count > 0) clouds.SetVisibility(0, IsUnlocked(sites[0]));
    }

    partial void RegenerateVegetationLater()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(NextFrame(RegenerateVegetation));
    }

    private static bool IsUnlocked(ExpeditionSiteModel site) => ExpeditionSitesManager.Instance?.IsSiteUnlocked(site.Generator) ?? false;

    /// <summary>A ghost building ("GhostBuilding_{theme}_{1|2}", turned 0 to 180 degrees) on every spot that holds nothing.</summary>
    partial void AddGhostBuildings()
    {
        if (!CanDress(out var scene, out var expedition) || Pool3D is not { } pool) return;
        var random = EngineRandom.Shared;
        SeedDressing(random);
        string theme = expedition.BaseTheme.Length > 0 ? expedition.BaseTheme : scene.Theme.Split('_')[0];
        foreach (var spot in scene.SitesPositionTranforms)
        {
            if (spot.Transform.ChildCount > 0) continue;
            int n = random.Range(1, 3);
            float angle = random.Range(0f, 180f);
            var ghost = pool.GetObjectForType(string.Format(CultureInfo.InvariantCulture, GhostBuildingTemplate, theme, n), spot.Transform);
            if (ghost is null) continue;
            ghost.Transform.LocalPosition = Vector3.Zero;
            ghost.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
            ghost.Transform.LocalScale = Vector3.One;
            ghost.SetActive(true);
        }
        ReseedFromClock(random);
    }

    /// <summary>Seeds the shared generator with the stable hash of "{player id}-{expedition number}".</summary>
    public static void SeedDressing(EngineRandom random)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}",
            PlayerManager.Instance?.GetPlayerId() ?? string.Empty, ExpeditionsManager.Instance?.CurrentExpedition ?? 0);
        random.InitState(StableTextHash.Of(text));
    }

    private static void ReseedFromClock(EngineRandom random) => random.InitState((int)(Time.RealtimeSinceStartup * 1000d));

    /// <summary>The scatter over the current sites, buildings and camera.</summary>
    public static VegetationScatter? CreateScatter(ExpeditionScene scene)
    {
        if (ExpeditionsManager.Instance is not { } expeditions || DressedExpedition(expeditions) is not { } expedition) return null;
        var generators = GeneratorManager.Instance;
        var forward = MainCanvas.Instance?.UICamera?.Transform.Forward ?? Vector3.UnitZ;
        return new VegetationScatter(scene, expedition.Sites, site => generators?.GetGeneratorAmount(site) ?? 0,
            GetBuilding,
            expeditions.SiteVisualUpgradesProgression, HasCoffeeStandSpot(expedition), forward);
    }

    /// <summary>Clears the vegetation and scatters it again from the dressing seed.</summary>
    public void RegenerateVegetation()
    {
        ClearVegetation();
        if (ExpeditionScene.Instance is not { } scene || Pool3D is not { } pool || CreateScatter(scene) is not { } scatter) return;
        _vegetationScene = scene;
        var random = EngineRandom.Shared;
        SeedDressing(random);
        var settings = scene.VegetationSettings;
        settings.RecalculateTotalProbability();
        int skipped = 0;
        for (int n = 1; n - 1 < settings.PlantsCount; n++)
        {
            if (!scatter.TryScatterPoint(random, out var point))
            {
                skipped++;
                continue;
            }
            string name = settings.GetRandomProp();
            if (name == TreeBall) name += random.Range(1, 5).ToString(CultureInfo.InvariantCulture);
            float angle = random.Range(0f, 180f);
            if (scatter.IsOccluded(point, name == VegetationScatter.TreeName)) continue;
            if (name.Length == 0 || pool.GetObjectForType(name, scene.Transform) is not { } plant) continue;
            plant.SetActive(true);
            plant.Transform.LocalScale = Vector3.One;
            plant.Transform.Position = point;
            plant.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
            _extraVegetation.Add(plant);
        }
        ReseedFromClock(random);
        if (skipped > 0)
            LogHelper.LogWarning($"ExpeditionDialog :: {skipped} plants skipped: no walkable point in {VegetationScatter.MaxPointDraws} draws");
    }

    /// <summary>Every plant back to the 3D pool.</summary>
    public void ClearVegetation()
    {
        var pool = MainCanvas.Instance?.Pool3D;
        foreach (var plant in _extraVegetation)
            if (plant.IsAlive() && pool?.PoolObject(plant, true) != true) EngineObject.Destroy(plant);
        _extraVegetation.Clear();
        _vegetationScene = null;
    }

    /// <summary>A site's first level opens its clouds; a level across a visual step plays the effect at its newest prop.</summary>
    internal void PurchasedGenerator(string generator, int amount, ICost? cost)
    {
        if (ExpeditionsManager.Instance is not { } expeditions || expeditions.GetExpeditionSiteModel(generator) is not { } site) return;
        int level = GeneratorManager.Instance?.GetGeneratorAmount(generator) ?? 0;
        var steps = expeditions.SiteVisualUpgradesProgression;
        bool crossed = false;
        foreach (int step in steps)
        {
            if (level - amount < step && step <= level)
            {
                crossed = true;
                break;
            }
        }
        bool first = level == 1;
        if (!crossed && !first) return;
        var scene = ExpeditionScene.Instance;
        if (first && scene?.OcluddingClouds is { } clouds && DressedExpedition(expeditions) is { } expedition)
        {
            bool all = (GeneratorManager.Instance as MavoGeneratorManager)?.AreAllGeneratorsUnlocked() ?? false;
            clouds.Reveal(site.Position, all);
            if (HasCoffeeStandSpot(expedition) && !clouds.IsVisible(0)) clouds.Reveal(0, all);
        }
        RegenerateVegetationLater();
        if (crossed) PlayPlantsDisappear(generator, level, steps);
    }

    private static void PlayPlantsDisappear(string generator, int level, int[] steps)
    {
        if (GetBuilding(generator) is not { } building || Pool3D is not { } pool) return;
        var position = building.Transform.Position;
        for (int i = 1; i < building.Props.Count && i < steps.Length && level >= steps[i - 1]; i++)
            position = building.Transform.TransformPoint(building.Props[i].Position);
        if (pool.GetObjectForType(PlantsDisappearEffect, null) is not { } effect) return;
        effect.Transform.Position = position;
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.SetActive(true);
    }
}
