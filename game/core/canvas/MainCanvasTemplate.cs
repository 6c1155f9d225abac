using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Builds the game scene's root canvas by code: the canvas and its scaler, the idle screen's
/// safe-area container, the tier-up flash image and the four pools, which wait to be started by the
/// scene's dependency manager. The UI pool is the game's UI pool (staged loads for the canvas), the quest
/// pool holds the map quests' pictures, the tutorial pool the stage panels of the tutorials still to play.
/// </summary>
public static class MainCanvasTemplate
{
    public const string Name = "MainCanvas";

    public static MainCanvas Create()
    {
        var root = GameObject.CreateUI(Name);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<MainCanvas>();

        canvas.UICamera = SceneCamera();
        TouchSurface(root.Transform, canvas.UICamera);
        OffscreenCameras();

        var safeArea = GameObject.CreateUI("SafeAreaContainerIdle", root.Transform);
        safeArea.RectTransform.Stretch();
        safeArea.AddComponent<SafeArea>();
        canvas.SafeAreaContainerIdle = safeArea.RectTransform;

        var flash = GameObject.CreateUI("TierUpWhiteScreenEffectImage", root.Transform);
        flash.RectTransform.Stretch();
        var image = flash.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        image.RaycastTarget = false;
        // The flash covers the dialogs it is played over, the runner preview among them.
        var flashCanvas = flash.AddComponent<Canvas>();
        flashCanvas.OverrideSorting = true;
        flashCanvas.SortOrder = Mavo.StartupPanels.CanvasSortOrder + 2;
        flash.SetActive(false);
        canvas.TierUpWhiteScreenEffectImage = image;

        canvas.UIPool = Pool<MavoStagedUIPool>("UIPool", root.Transform);
        canvas.Pool3D = Pool<IdleSceneObjectPool>("Pool3D", root.Transform);
        var quests = Pool<QuestPool>("QuestPool", root.Transform);
        quests.QuestAssets.AddRange(QuestPictureTemplates.PoolAssets());
        canvas.QuestPool = quests;
        var tutorials = Pool<TutorialsPool>("TutorialPool", root.Transform);
        MavoTutorialScript.AddTo(tutorials);
        canvas.TutorialPool = tutorials;
        return canvas;
    }

    /// <summary>The camera that draws the expedition scene behind the canvas, over the canvas's rectangle: looking north, tilted 50° down.</summary>
    private static Camera SceneCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new System.Numerics.Vector3(0f, 20f, -12f);
        go.Transform.EulerAngles = new System.Numerics.Vector3(50f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 400f;
        camera.CullingMask = ~(1 << Layers.UI);
        go.AddComponent<CanvasViewport>();
        return camera;
    }

    /// <summary>The site snapshot camera and the floating chest's camera, both drawing into their own textures.</summary>
    private static void OffscreenCameras()
    {
        var shot = new GameObject("CameraShot");
        var shotCamera = shot.AddComponent<Camera>();
        shotCamera.FieldOfView = 40f;
        shotCamera.ClearColor = new Color(0.85f, 0.9f, 0.95f);
        shot.AddComponent<CameraShot>();

        var chest = new GameObject("FloatingChestCamera");
        var chestCamera = chest.AddComponent<Camera>();
        // Narrow: from the scene camera's place the chest, cloud and all, fills about half of its picture.
        chestCamera.FieldOfView = 4.5f;
        chestCamera.Depth = -2f;
        chestCamera.CullingMask = 1 << IdleSceneLayers.FloatingChest;
        // Clear to nothing: the chest's picture stands over the scene as the chest itself.
        chestCamera.ClearColor = new Color(0.98f, 0.9f, 0.62f, 0f);
        chestCamera.TargetTexture = new RenderTexture("FloatingChestPicture", 256, 256);
        chest.AddComponent<FloatingChestCamera>();
    }

    /// <summary>The full-screen, invisible touch surface under every other element of the canvas, on which the expedition camera listens.</summary>
    private static void TouchSurface(Transform parent, Camera camera)
    {
        var surface = GameObject.CreateUI("ExpeditionTouchSurface", parent);
        surface.RectTransform.Stretch();
        surface.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.AddComponent<ExpeditionCameraController>().TargetCamera = camera;
        surface.AddComponent<CameraPixelScale>();
    }

    private static T Pool<T>(string name, Transform parent) where T : ObjectPool, new()
    {
        var pool = new GameObject(name, parent).AddComponent<T>();
        pool.InitializeOnStart = false;
        return pool;
    }
}
