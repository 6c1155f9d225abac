using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The game's root UI canvas: the UI camera, the idle screen's safe-area container, and the game
/// scene's four pools (UI, idle scene, map quests, tutorials), whose staged loads it drives as one
/// operation with one completion. A pool that is missing, or that offers no staged loads, counts as
/// having nothing to load. Reached through <see cref="Singleton{T}.Instance"/>. Main thread only.
/// </summary>
public partial class MainCanvas : Singleton<MainCanvas>
{
    private readonly List<string> _extraThemesToLoad = new();
    private bool _3dIdleAssetsLoaded;
    private bool _3dRunAssetsLoaded;
    private bool _3dRunRegionAssetsLoaded;
    private bool _3dEventAssetsLoaded;
    private bool _uiRunAssetsLoaded;
    private bool _uiEventAssetsLoaded;
    private bool _tutorialAssetsLoaded;
    private bool _callbackSent;
    private bool _uiAssetsByExpeditionLoaded;
    private bool _3dAssetsByExpeditionLoaded;
    private bool _questAssetsLoaded;

    public Camera? UICamera { get; set; }
    public ObjectPool? UIPool { get; set; }
    public IdleSceneObjectPool? Pool3D { get; set; }
    public ObjectPool? QuestPool { get; set; }
    public ObjectPool? TutorialPool { get; set; }
    public RectTransform? SafeAreaContainerIdle { get; set; }
    /// <summary>The full-screen white image the runner tier-up presentation fades in and out.</summary>
    public Image? TierUpWhiteScreenEffectImage { get; set; }

    /// <summary>The run themes loaded beside the current expedition's base theme.</summary>
    public IReadOnlyList<string> ExtraThemesToLoad => _extraThemesToLoad;

    /// <summary>The size of the canvas rectangle.</summary>
    public (float width, float height) Size
    {
        get
        {
            Vector2 size = (Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;
            return (size.X, size.Y);
        }
    }

    /// <summary>The four pools in the order the loading screen averages them; missing ones are nothing.</summary>
    public IEnumerable<ObjectPool?> Pools => [UIPool, Pool3D, QuestPool, TutorialPool];

    private IStagedUIPool? StagedUI => UIPool as IStagedUIPool;
    private IQuestPool? Quests => QuestPool as IQuestPool;
    private ITutorialPool? Tutorials => TutorialPool as ITutorialPool;

    private static bool IsMainGame => GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;

    private static bool ExpeditionOneCompleted => ExpeditionProgress.Current.CompletedExpeditions.Contains(1);

    /// <summary>Loads the UI pool's run templates once expedition 1 is completed, once per canvas; always answers true.</summary>
    public void LoadUIRun(Action<bool>? callback)
    {
        if (ExpeditionOneCompleted && !_uiRunAssetsLoaded)
        {
            LoadOrSkip(StagedUI is { } ui ? ui.LoadRunAssets : null, () =>
            {
                _uiRunAssetsLoaded = true;
                callback?.Invoke(true);
            });
            return;
        }
        callback?.Invoke(true);
    }

    /// <summary>Loads the idle scene pool's run templates once expedition 1 is completed, once per canvas; always answers true.</summary>
    public void Load3DRun(Action<bool>? callback)
    {
        if (ExpeditionOneCompleted && !_3dRunAssetsLoaded)
        {
            LoadOrSkip(Pool3D is { } pool ? pool.LoadRunAssets : null, () =>
            {
                _3dRunAssetsLoaded = true;
                callback?.Invoke(true);
            });
            return;
        }
        callback?.Invoke(true);
    }

    public void LoadExpedition2Assets(Action? callback) => LoadExpeditionAssets(2, callback);

    public void LoadExpedition4Assets(Action? callback) => LoadExpeditionAssets(4, callback);

    /// <summary>Loads the UI and idle scene templates of an expedition in parallel; the callback runs once, after both.</summary>
    private void LoadExpeditionAssets(int expedition, Action? callback)
    {
        int done = 0;
        void Side()
        {
            done++;
            if (done == 2) callback?.Invoke();
        }
        LoadOrSkip(StagedUI is { } ui ? cb => ui.LoadAssetsByExpeditionAsync(expedition, cb) : null, Side);
        LoadOrSkip(Pool3D is { } pool ? cb => pool.LoadAssetsByExpeditionAsync(expedition, cb) : null, Side);
    }

    /// <summary>Runs a pool's staged load, or completes at once when the pool offers none.</summary>
    private static void LoadOrSkip(Action<Action?>? load, Action completion)
    {
        if (load is null) completion();
        else load(completion);
    }

    /// <summary>Calls the callback when there is one.</summary>
    public static void SendCallback(Action? callback) => callback?.Invoke();
}
