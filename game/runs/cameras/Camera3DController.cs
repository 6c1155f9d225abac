using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A camera rig for a scrolling run: a base placement with a handheld wobble of Perlin noise and a screen
/// shake, cinematics that take over the placement, and a drift back with the path once the run is over.
/// The run flow films with the team cameras instead, so the rig switches itself off when it wakes; a caller
/// that wants it calls <see cref="Initialize"/>. Main thread.
/// </summary>
public sealed class Camera3DController : Behaviour
{
    public float HorizontalNoiseIntensity = 1f;
    public float VerticalNoiseIntensity = 1f;
    public float NoiseScrollingSpeed = 1f;
    public float ShakeDuration = 0.5f;
    public float ShakeHorizontalIntensity = 1f;
    public float ShakeVerticalIntensity = 1f;

    public Camera? Camera;
    public Vector3 BasePosition;
    public Quaternion BaseRotation = Quaternion.Identity;

    private int _horizontalNoiseSeed;
    private int _verticalNoiseSeed;
    private Vector3 _handheldEffectNoise;
    private Vector3 _screenShakeEffectNoise;
    private float _shakeTimeRemaining;
    private Camera3dCinematic? _currentCameraCinematic;
    private Vector3 _currentObstacleCinematicPosition;
    private Quaternion _currentObstacleCinematicRotation = Quaternion.Identity;
    private bool _effectActive;
    private bool _cameraStopped;

    public Vector3 CurrentBasePosition => _currentCameraCinematic is not null ? _currentObstacleCinematicPosition : BasePosition;
    public Camera3dCinematic? CurrentCinematic => _currentCameraCinematic;
    public bool EffectActive => _effectActive;
    public float ShakeTimeRemaining => _shakeTimeRemaining;

    protected override void Awake()
    {
        Camera ??= GameObject.GetComponent<Camera>();
        Enabled = false;
    }

    /// <summary>Takes the camera's placement as the base, draws the noise seeds and starts; the camera's texture.</summary>
    public RenderTexture? Initialize()
    {
        BasePosition = Transform.Position;
        BaseRotation = Transform.Rotation;
        _horizontalNoiseSeed = EngineRandom.Shared.Range(0, 10000);
        _verticalNoiseSeed = EngineRandom.Shared.Range(0, 10000);
        Enabled = true;
        return Camera?.TargetTexture;
    }

    /// <summary>A trap was passed: its cinematic, when it has one that wants to play, takes over.</summary>
    public void TrapResolved(GameObject trap, bool dodged)
    {
        if (_currentCameraCinematic is not null || trap.GetComponent<Camera3dCinematic>() is not { } cinematic || !cinematic.Evaluate()) return;
        _currentCameraCinematic = cinematic;
        cinematic.Begin(this, OnCinematicUpdate, OnCinematicFinish, []);
    }

    public void Shake(float delay)
    {
        if (delay <= 0) _InternalShake();
        else InvokeAfter(delay, _InternalShake);
    }

    private void _InternalShake() => _shakeTimeRemaining = ShakeDuration;

    public void DoRunCompletedAnimation(bool doLocationCompletedAnimation) => _cameraStopped = true;

    public void OnResetRun()
    {
        _currentCameraCinematic?.ForceStop();
        _currentCameraCinematic = null;
    }

    public void OnCinematicUpdate(Vector3 position, Quaternion rotation)
    {
        _currentObstacleCinematicPosition = position;
        _currentObstacleCinematicRotation = rotation;
    }

    public void OnCinematicFinish() => _currentCameraCinematic = null;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_cameraStopped)
        {
            Transform.Position -= new Vector3(0, 0, RunConstants.RUNNERS_SPEED * dt);
            return;
        }
        var cinematic = _currentCameraCinematic;
        _effectActive = cinematic is not null;
        if (cinematic is null || cinematic.AllowsHandheldEffect)
        {
            float t = (float)Time.Now * NoiseScrollingSpeed;
            _handheldEffectNoise = new Vector3(Mathf.Noise(t, _horizontalNoiseSeed) * HorizontalNoiseIntensity, Mathf.Noise(t, _verticalNoiseSeed) * VerticalNoiseIntensity, 0f);
        }
        else _handheldEffectNoise = Vector3.Zero;
        if ((cinematic is null || cinematic.AllowsScreenshakeEffect) && _shakeTimeRemaining > 0)
        {
            _screenShakeEffectNoise = new Vector3(EngineRandom.Shared.Value * ShakeHorizontalIntensity, EngineRandom.Shared.Value * ShakeVerticalIntensity, 0f);
            _shakeTimeRemaining -= Time.UnscaledDeltaTime;
            if (_shakeTimeRemaining < 0) _screenShakeEffectNoise = Vector3.Zero;
        }
        else if (cinematic is not null && !cinematic.AllowsScreenshakeEffect) _screenShakeEffectNoise = Vector3.Zero;
        var rotation = cinematic is not null ? _currentObstacleCinematicRotation : BaseRotation;
        Transform.Rotation = rotation;
        Transform.Position = CurrentBasePosition + Vector3.Transform(_handheldEffectNoise + _screenShakeEffectNoise, rotation);
    }
}
