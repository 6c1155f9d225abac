using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// The camera that films a team in a run, driven by virtual cameras of the rig: one run view per team size
/// (entry n − 1 frames n runners, priority 2 when chosen, else 0), the winning outro's view, and the effect
/// views. Objects are culled against a 100° view while the picture keeps the camera's own field of view.
/// The winning outro ends 0.5 s after the run view reports its exit centred. It draws to the window, or
/// into its texture once a screen has asked for it (<see cref="GetRenderTexture"/>). Main thread.
/// </summary>
public abstract class TeamCamera : Behaviour
{
    public const int SelectedPriority = 2;
    public const int IdlePriority = 0;
    public const int HiddenPriority = -1;
    public const float CullingFieldOfView = 100f;
    public const float OutroEndDelay = 0.5f;
    public const int TextureWidth = 540;
    public const int TextureHeight = 960;

    public VirtualCamera[] VirtualCameras = [];
    public VirtualCamera? WinningOutroVirtualCamera;
    public VirtualCamera? FastEffectCamera;
    public VirtualCamera? BackwardsEffectCamera;

    private Camera? _cam;
    private bool _zoom;
    private Transform? _virtualCamerasParent;
    private float _originalFov;
    private Action? _outroFinishedCallback;
    private bool _outroFinished = true;
    private RenderTexture? _texture;

    public Camera? Camera => _cam;
    public bool Zoom { get => _zoom; set => _zoom = value; }
    public bool OutroFinished => _outroFinished;

    protected override void Awake()
    {
        _cam = GameObject.GetComponent<Camera>();
        _virtualCamerasParent = VirtualCameras.Length > 0 ? VirtualCameras[0].Transform.Parent : null;
        _originalFov = _cam?.FieldOfView ?? 60f;
        if (_cam is not null) _cam.Enabled = false;
        SingleLaneRunController.OnRunStarted += RunStarted;
        SingleLaneRunController.OnRunExit += RunExit;
    }

    protected override void OnDestroy()
    {
        SingleLaneRunController.OnRunStarted -= RunStarted;
        SingleLaneRunController.OnRunExit -= RunExit;
    }

    protected override void OnEnable()
    {
        SingleLaneRunController.OnRunnerDead += RunnerDead;
        Camera.OnPreCull += WidenCulling;
        Camera.OnPreRender += RestoreFieldOfView;
    }

    protected override void OnDisable()
    {
        SingleLaneRunController.OnRunnerDead -= RunnerDead;
        Camera.OnPreCull -= WidenCulling;
        Camera.OnPreRender -= RestoreFieldOfView;
    }

    /// <summary>At the run's start: the outro view lowered, the fast effect view on the last living runner, the rig at z = 0.</summary>
    public void Initialize()
    {
        // A run started again after a win must not keep the last outro's view on top.
        if (WinningOutroVirtualCamera is not null) WinningOutroVirtualCamera.Priority = IdlePriority;
        _outroFinished = true;
        _outroFinishedCallback = null;
        TargetLastRunner();
        if (_virtualCamerasParent is { } parent) parent.Position = parent.Position with { Z = 0f };
    }

    public virtual void RunStarted()
    {
        if (_cam is not null) _cam.Enabled = true;
    }

    public virtual void RunExit()
    {
        if (_cam is not null)
        {
            _cam.Enabled = false;
            _cam.TargetTexture = null;
        }
        if (GameObject.GetComponent<CanvasViewport>() is { } letterbox) letterbox.Enabled = true;
        _texture?.Release();
    }

    /// <summary>A runner fell: the fast effect view turns to the new last living runner.</summary>
    public void RunnerDead(string runnerName) => TargetLastRunner();

    /// <summary>The picture as a texture for a screen to show; from then on the camera draws into it instead of the window.</summary>
    public RenderTexture? GetRenderTexture()
    {
        if (_cam is null) return null;
        _texture ??= new RenderTexture(GameObject.Name, TextureWidth, TextureHeight);
        _cam.TargetTexture = _texture;
        // The texture is the whole picture: the window's letterbox no longer applies.
        if (GameObject.GetComponent<CanvasViewport>() is { } letterbox) letterbox.Enabled = false;
        _cam.Viewport = new Rect(0, 0, 1, 1);
        return _texture;
    }

    /// <summary>Run view <paramref name="index"/> to priority 2 (none while zoomed), every other one to 0; −1 lowers them all.</summary>
    public void SetVirtualCamera(int index)
    {
        for (int i = 0; i < VirtualCameras.Length; i++) VirtualCameras[i].Priority = i == index && !_zoom ? SelectedPriority : IdlePriority;
    }

    /// <summary>Cuts to the outro view; <paramref name="callback"/> runs 0.5 s after the exit is centred.</summary>
    public void PlayWinningOutro(Action? callback)
    {
        _outroFinished = false;
        if (BackwardsEffectCamera is not null) BackwardsEffectCamera.Priority = IdlePriority;
        if (FastEffectCamera is not null) FastEffectCamera.Priority = IdlePriority;
        if (WinningOutroVirtualCamera is not null) WinningOutroVirtualCamera.Priority = SelectedPriority;
        foreach (var view in VirtualCameras) view.Priority = IdlePriority;
        _outroFinishedCallback = callback;
    }

    public void SetBackgroundColor(Color backgroundColor)
    {
        if (_cam is not null) _cam.ClearColor = backgroundColor;
    }

    protected override void Update()
    {
        if (_outroFinished || SingleLane3DVisualizationController.Instance is not { } view || !view.IsLastObjectCentered()) return;
        FinishOutro();
    }

    // Apart from the frame: the closure's capture would otherwise be made on every frame's entry.
    private void FinishOutro()
    {
        _outroFinished = true;
        var callback = _outroFinishedCallback;
        _outroFinishedCallback = null;
        InvokeAfter(OutroEndDelay, () => callback?.Invoke());
    }

    private void TargetLastRunner()
    {
        if (FastEffectCamera is null || SingleLane3DVisualizationController.Instance?.GetLastRunner() is not { } last) return;
        FastEffectCamera.Follow = last.Transform;
        FastEffectCamera.LookAt = last.Transform;
    }

    private void WidenCulling(Camera camera)
    {
        if (camera != _cam) return;
        _originalFov = camera.FieldOfView;
        camera.FieldOfView = CullingFieldOfView;
    }

    private void RestoreFieldOfView(Camera camera)
    {
        if (camera == _cam) camera.FieldOfView = _originalFov;
    }
}
