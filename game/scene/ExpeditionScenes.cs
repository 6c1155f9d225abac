using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The expeditions' additive scenes, one per scene key of title data "expeditions", loaded over "Idle" while
/// their expedition runs. Each holds the root "ExpeditionScene": the ground of its theme, a path between its
/// site anchors, the cloud sheet over the sites not yet bought, the walkable ground the expedition screen scatters vegetation on, the birds, drifting clouds and their shadows, the theme's decorations, and the
/// buildings the sites view stands at the anchors. The theme is the running expedition's, else the scene's own.
/// </summary>
public static class ExpeditionScenes
{
    public const string RootName = "ExpeditionScene";

    public static readonly string[] Names = ExpeditionSceneLayout.All.Select(l => l.Scene).ToArray();

    public static void Register(World world)
    {
        foreach (var layout in ExpeditionSceneLayout.All) world.Scenes.Register(layout.Scene, _ => Build(layout));
    }

    private static void Build(ExpeditionSceneLayout layout)
    {
        var art = new IdleSceneArt();
        string themeName = ExpeditionsManager.Instance?.GetCurrentExpeditionTheme() ?? layout.FallbackTheme;
        var theme = SceneTheme.For(themeName);
        var root = new GameObject(RootName);
        root.SetActive(false);
        var scene = root.AddComponent<ExpeditionScene>();
        scene.Theme = themeName;
        scene.CameraPreferences = new ExpeditionCameraController.CameraLimits
        {
            Origin = layout.Origin,
            MinDistanceFromPlane = 8f,
            // Zoomed out, the view is wide enough for the sites on both sides of the first one.
            MaxDistanceFromPlane = 26f,
            // Room enough at every height to bring the outermost sites to the middle of the view.
            MinMovementDelta = new Vector2(9f, 12f),
            MaxMovementDelta = new Vector2(14f, 18f),
            BackgroundColor = theme.Sky,
        };
        // The chest drifts low across the middle of the scene, where the camera can follow it and a tap reach it.
        scene.ChestSpawnConfig = new ExpeditionScene.ChestSpawnAreaConfig
        {
            ChestSpawnMinMaxWidth = new Vector2(18f, 22f),
            ChestSpawnLength = 8f,
            ChestSpawnOffset = new Vector3(0f, 6f, 0f),
        };
        scene.SitesPositionTranforms = layout.Anchors
            .Select((p, i) => IdleSceneArt.Empty(i == 0 ? "CoffeeStandAnchor" : "SiteAnchor" + i, root.Transform, p))
            .ToArray();
        scene.VegetationSettings.Props = theme.Vegetation.Select(v => new ExpeditionScene.VegetationPropConfig { Name = v.Name, Probability = v.Weight }).ToArray();
        scene.VegetationSettings.RecalculateTotalProbability();
        scene.VegetationSettings.PlantsCount = layout.PlantsCount;
        scene.VegetationSettings.MaxDistanceFromAnyBuilding = layout.MaxDistanceFromAnyBuilding;
        // Offsets are drawn within half the extents on each side: an 88-unit box scatters over 44 units.
        scene.ExtraVegetationArea = new Bounds(layout.Origin, new Vector3(88f, 0f, 88f));

        var ground = art.Part(PrimitiveType.Plane, theme.Ground, root.Transform, new Vector3(layout.Origin.X, 0f, layout.Origin.Z), new Vector3(9f, 1f, 9f), "Ground");
        ground.Layer = IdleSceneLayers.Ground;
        Path(art, theme, root.Transform, layout.Anchors);
        WalkableGround(root.Transform, layout.WalkableGround);
        scene.OcluddingClouds = CloudSheet(art, root.Transform, layout.Origin);
        Birds(root.Transform, layout.BirdsCentre);
        SkyClouds(art, root.Transform, layout.Origin);
        CloudShadows(root.Transform, layout.Origin);
        ExpeditionSceneDecorations.Build(art, root.Transform, theme, BaseOf(themeName), layout.DecorCentre);
        root.AddComponent<ExpeditionSitesView>();
        root.SetActive(true);
    }

    private static string BaseOf(string theme)
    {
        int cut = theme.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? theme : theme[..cut];
    }

    /// <summary>Flat stepping stones from each anchor to the next.</summary>
    private static void Path(IdleSceneArt art, SceneTheme theme, Transform parent, Vector3[] anchors)
    {
        for (int i = 1; i < anchors.Length - 1; i++)
        {
            var from = anchors[i];
            var to = anchors[i + 1];
            int steps = (int)(Vector3.Distance(from, to) / 1.2f);
            for (int s = 1; s < steps; s++)
            {
                var p = Vector3.Lerp(from, to, s / (float)steps);
                art.Part(PrimitiveType.Cylinder, theme.Path, parent, p + new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.02f, 0.9f), "PathStone");
            }
        }
    }

    /// <summary>The ground the vegetation may stand on, in place of a navigation mesh.</summary>
    private static void WalkableGround(Transform parent, Vector2[] corners)
    {
        var ground = IdleSceneArt.Empty("WalkableGround", parent, Vector3.Zero);
        ground.AddComponent<WalkableArea>().Points = corners;
    }

    /// <summary>White clouds drifting sideways above the scene.</summary>
    private static void SkyClouds(IdleSceneArt art, Transform parent, Vector3 origin)
    {
        var sky = IdleSceneArt.Empty("SkyClouds", parent, Vector3.Zero);
        var clouds = sky.AddComponent<RizIravirClouds>();
        clouds.Area = new Rect(origin.X - 30f, origin.Z - 12f, 60f, 36f);
        clouds.CoudsYPos = 17f;
        clouds.Quantity = 4;
        clouds.CloudPrefab = new Template("SkyCloud", p =>
        {
            var root = new GameObject("SkyCloud", p);
            var puff = new GameObject("Puff", root.Transform);
            art.Part(PrimitiveType.Sphere, new Color(1f, 1f, 1f), puff.Transform, Vector3.Zero, new Vector3(1f, 0.5f, 0.7f), "Body");
            art.Part(PrimitiveType.Sphere, new Color(0.96f, 0.97f, 1f), puff.Transform, new Vector3(0.3f, 0.15f, 0f), new Vector3(0.6f, 0.45f, 0.5f), "Top");
            return root;
        });
    }

    /// <summary>Soft cloud shadows projected onto the ground from height 35.</summary>
    private static void CloudShadows(Transform parent, Vector3 origin)
    {
        var shadow = new Texture2D("CloudShadow", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 32f;
                shadow.SetPixel(x, y, new Color(0f, 0f, 0f, 0.28f * Mathf.Clamp01(1f - d * d)));
            }
        shadow.Apply();
        var material = new Material("CloudShadow", Shaders.Projector) { Texture = shadow, Transparent = true };
        var holder = IdleSceneArt.Empty("CloudShadows", parent, Vector3.Zero);
        var clouds = holder.AddComponent<SceneClouds>();
        clouds.Area = new Rect(origin.X - 25f, origin.Z - 20f, 50f, 44f);
        clouds.Quantity = 5;
        clouds.Materials = [material];
        clouds.ProjectorPrefab = new Template("CloudShadowProjector", p =>
        {
            var root = new GameObject("CloudShadowProjector", p);
            var child = new GameObject("Projector", root.Transform);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var projector = child.AddComponent<Projector>();
            projector.FarClip = 60f;
            projector.IgnoreLayers = ~(1 << IdleSceneLayers.Ground);
            return root;
        });
    }

    /// <summary>The flock and the patch of ground it walks on.</summary>
    private static void Birds(Transform parent, Vector3 centre)
    {
        var flock = IdleSceneArt.Empty("Birds", parent, centre);
        var ground = flock.AddComponent<WalkableArea>();
        ground.Points = [new Vector2(-6f, -6f), new Vector2(6f, -6f), new Vector2(6f, 6f), new Vector2(-6f, 6f)];
        var birds = flock.AddComponent<BirdsDecoController>();
        birds.BirdsAmount = 12;
        birds.SpawnBounds = new Vector3(8f, 0f, 8f);
    }

    /// <summary>The sheet of cloud over the whole scene, turned half round so its texture runs against world x and z.</summary>
    private static RizIravirOccludingClouds CloudSheet(IdleSceneArt art, Transform parent, Vector3 origin)
    {
        var material = new Material("CloudSheet", Shaders.NoiseDissolve) { Color = new Color(1f, 1f, 1f, 0.96f), Cull = CullMode.Off };
        material.SetFloat(RizIravirOccludingClouds.BottomCapProperty, 0f);
        material.SetFloat(RizIravirOccludingClouds.RangeProperty, 0.35f);
        material.SetFloat(RizIravirOccludingClouds.NoiseScaleProperty, RizIravirOccludingClouds.SheetNoiseScale);
        var sheet = new GameObject("OccludingClouds", parent);
        sheet.AddComponent<MeshFilter>().Mesh = Primitives.Plane(1f, 16);
        sheet.AddComponent<MeshRenderer>().SharedMaterial = material;
        sheet.Transform.LocalPosition = new Vector3(origin.X, 6f, origin.Z);
        sheet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        sheet.Transform.LocalScale = new Vector3(70f, 1f, 70f);
        return sheet.AddComponent<RizIravirOccludingClouds>();
    }
}
