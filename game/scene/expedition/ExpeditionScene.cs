using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The root of an expedition's 3D scene: its layout (site anchors, camera limits, vegetation palette,
/// chest band, occluding cloud sheet) and the switch of its layers on the main canvas's camera, which
/// draws them: hidden while another tab than "ExpeditionDialog" is selected or a run's view is loaded.
/// Leaving a run shows them again only while "ExpeditionDialog" is the selected tab. Objects stay active
/// either way. Fields are set before the root is activated. Main thread.
/// </summary>
public partial class ExpeditionScene : Singleton<ExpeditionScene>
{
    public const string ExpeditionTab = "ExpeditionDialog";

    public ExpeditionCameraController.CameraLimits CameraPreferences = new();
    public GameObject[] SitesPositionTranforms = [];
    public Bounds ExtraVegetationArea;
    public VegetationConfig VegetationSettings = new();
    public ChestSpawnAreaConfig ChestSpawnConfig = new();
    public RizIravirOccludingClouds? OcluddingClouds;

    /// <summary>The theme the scene was dressed for.</summary>
    public string Theme = string.Empty;

    private Camera? _camera;
    private int _3dAssetsMask;
    private bool _expeditionTabSelected = true;
    private bool _runLoaded;

    public Camera? SceneCamera => _camera;

    public int AssetsMask => _3dAssetsMask;

    protected override void Awake()
    {
        base.Awake();
        if (ExpeditionCameraController.Instance is { } controller) controller.Init(CameraPreferences);
        _camera = MainCanvas.Instance?.UICamera;
        // The ground has its own layer (cloud shadows fall on it alone) and hides with the rest.
        _3dAssetsMask = World.Layers.GetMask(IdleSceneLayers.RunnerViewName, IdleSceneLayers.ExpeditionSiteName, "Default", IdleSceneLayers.GroundName, IdleSceneLayers.FloatingChestName);
        OcluddingClouds?.Initialize();
    }

    protected override void OnEnable()
    {
        IdleSceneBottomDialog.OnTabSelected += TabSelected;
        IdleSceneBottomDialog.OnTabDeselected += TabDeselected;
        SingleLaneRunController.OnRunLoaded += RunLoaded;
        SingleLaneRunController.OnRunExit += RunExit;
    }

    protected override void OnDisable()
    {
        IdleSceneBottomDialog.OnTabSelected -= TabSelected;
        IdleSceneBottomDialog.OnTabDeselected -= TabDeselected;
        SingleLaneRunController.OnRunLoaded -= RunLoaded;
        SingleLaneRunController.OnRunExit -= RunExit;
    }

    /// <summary>The site anchor at a site's <c>Position</c>, or null outside the array.</summary>
    public Transform? GetAnchor(int index) =>
        (uint)index < (uint)SitesPositionTranforms.Length ? SitesPositionTranforms[index].Transform : null;

    /// <summary>The bottom bar selected a tab: the expedition tab shows the scene.</summary>
    internal void TabSelected(string tab)
    {
        if (tab != ExpeditionTab) return;
        _expeditionTabSelected = true;
        SetExpeditionAssetsEnabled(true);
    }

    /// <summary>The bottom bar left a tab: leaving the expedition tab hides the scene.</summary>
    internal void TabDeselected(string tab)
    {
        if (tab != ExpeditionTab) return;
        _expeditionTabSelected = false;
        SetExpeditionAssetsEnabled(false);
    }

    /// <summary>A run's 3D view finished loading: the scene hides.</summary>
    internal void RunLoaded()
    {
        _runLoaded = true;
        SetExpeditionAssetsEnabled(false);
    }

    /// <summary>The run was left: the scene shows again if the expedition tab is the selected one.</summary>
    internal void RunExit()
    {
        _runLoaded = false;
        if (_expeditionTabSelected) SetExpeditionAssetsEnabled(true);
    }

    /// <summary>Adds the scene's layers to the camera's culling mask, or removes them.</summary>
    public void SetExpeditionAssetsEnabled(bool value)
    {
        if (_camera is null) return;
        _camera.CullingMask = value ? _camera.CullingMask | _3dAssetsMask : _camera.CullingMask & ~_3dAssetsMask;
    }

    /// <summary>Whether a run's view is loaded over the scene.</summary>
    public bool RunLoadedOver => _runLoaded;

    /// <summary>A random point of the chest band on the right or left side.</summary>
    public Vector3 GetChestSpawnPosition(bool rightSide)
    {
        var config = ChestSpawnConfig;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, config.ChestSpawnZRotation * Mathf.Deg2Rad);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        float w = (config.ChestSpawnMinMaxWidth.X + config.ChestSpawnMinMaxWidth.Y) / 2f;
        float d = config.ChestSpawnMinMaxWidth.Y - config.ChestSpawnMinMaxWidth.X;
        var random = EngineRandom.Shared;
        float a = random.Range(-d / 2f, d / 2f);
        float b = random.Range(-config.ChestSpawnLength / 2f, config.ChestSpawnLength / 2f);
        return CameraPreferences.Origin + Vector3.Transform(config.ChestSpawnOffset, rotation)
            + side * w * (rightSide ? 1f : -1f) + Vector3.Transform(new Vector3(a, 0f, b), rotation);
    }
}
