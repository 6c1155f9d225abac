using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Moves the expedition scene's camera: a one-finger drag pans it over the ground (after a 20 px dead
/// zone) and a release lets it glide on; a pinch moves it along its view ray; every move is held inside
/// limits that depend on the camera's height. Others centre it on a point or object, put it at a zoom
/// level, and save and restore its position ("IdleCameraPosX/Y/Z"). A touch that never moved the camera
/// is reported as <see cref="OnExpeditionSceneClicked"/>. Sits on the full-screen UI element that is its
/// touch surface; does nothing before <see cref="Init"/>. The camera is never turned. Main thread.
/// </summary>
public partial class ExpeditionCameraController : Singleton<ExpeditionCameraController>
{
    public const float EPSILON_ZERO = 0.001f;
    public const float SLIDE_DRAG = 3f;
    public const string PrefX = "IdleCameraPosX";
    public const string PrefY = "IdleCameraPosY";
    public const string PrefZ = "IdleCameraPosZ";
    private const string BuySiteTutorial = "BuySite";

    public bool IgnoreTutorial;
    public bool CanDrag = true;
    public Camera? TargetCamera;
    public float SwipeSensibility = 0.02f;
    public float ZoomSensibility = 0.02f;
    public float DragDeadZone = 20f;
    public bool Dragged;

    private CameraLimits? _cameraLimits;
    private readonly List<Touch> _lastFrameTouches = new();
    private bool _movementStarted;
    private bool _initialized;
    private Vector3 _cameraRightXZ;
    private Vector3 _cameraForwardXZ;
    private Vector3 _originInLocalCoordinates;
    private Vector2 _slideVector;
    private Vector2 _initialDragPosition;
    private float _startSlideVectorMagnitude;
    private bool _centering;
    private bool _isClick;
    private float _zoom;

    private static readonly WorldEvent<Action> s_onCamaraCentered = new();
    public static event Action? OnCamaraCentered { add => s_onCamaraCentered.Add(value); remove => s_onCamaraCentered.Remove(value); }
    private static readonly WorldEvent<Action<Vector2>> s_onExpeditionSceneClicked = new();
    public static event Action<Vector2>? OnExpeditionSceneClicked { add => s_onExpeditionSceneClicked.Add(value); remove => s_onExpeditionSceneClicked.Remove(value); }
    private static readonly WorldEvent<Action<float>> s_onZoomChanged = new();
    public static event Action<float>? OnZoomChanged { add => s_onZoomChanged.Add(value); remove => s_onZoomChanged.Remove(value); }

    /// <summary>The last zoom level requested.</summary>
    public float Zoom => _zoom;

    /// <summary>The camera's height above the ground plane.</summary>
    public float DistanceFromPlane => TargetCamera?.Transform.Position.Y ?? 0f;

    public bool IsInitialized => _initialized;

    /// <summary>Whether an animated centring runs (input is ignored meanwhile).</summary>
    public bool IsCentering => _centering;

    public Vector2 SlideVector => _slideVector;

    public CameraLimits? Limits => _cameraLimits;

    /// <summary>Takes the scene's limits, the camera's flattened axes and its clear colour.</summary>
    public void Init(CameraLimits limits)
    {
        _cameraLimits = limits;
        _initialized = true;
        if (TargetCamera is not { } camera) return;
        _cameraRightXZ = Flatten(camera.Transform.Right);
        _cameraForwardXZ = Flatten(camera.Transform.Forward);
        RecalculateOrigin();
        camera.ClearColor = limits.BackgroundColor;
    }

    private static Vector3 Flatten(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    private void RecalculateOrigin()
    {
        if (TargetCamera is { } camera && _cameraLimits is { } limits)
            _originInLocalCoordinates = Vector3.Transform(limits.Origin, camera.Transform.WorldToLocalMatrix);
    }

    protected override void Update()
    {
        if (!_initialized || TargetCamera is null) return;
        RecalculateOrigin();
        if (!CanDrag || _centering || (TutorialServices.IsAnyTutorialRunning() && !IgnoreTutorial) || MavoPanelConditions.IsStoryDialogPlaying())
        {
            Dragged = false;
            return;
        }
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            if (_movementStarted || Dragged)
            {
                if (_isClick && _lastFrameTouches.Count > 0) s_onExpeditionSceneClicked.Value?.Invoke(_lastFrameTouches[0].Position);
                _isClick = false;
                _movementStarted = false;
                Dragged = false;
            }
            Glide();
            Remember(touches);
            return;
        }
        if (IsPointerOverUIObject() || _movementStarted)
        {
            if (!_movementStarted)
            {
                _isClick = true;
                _initialDragPosition = touches[0].Position;
            }
            _movementStarted = true;
            HandleMovement(touches);
            HandleZoom(touches);
            // A finger lifts where it last moved, so the frame it ends in keeps the last real delta for the glide.
            // Only a one-finger pan glides: a pinch's fingers move apart, and gliding on their motion would
            // slide the camera sideways after every zoom.
            if (touches.Count == 1 && _lastFrameTouches.Count == 1 && !Ended(touches[0]))
            {
                _slideVector = _lastFrameTouches[0].Position - touches[0].Position;
                _startSlideVectorMagnitude = _slideVector.Length();
            }
        }
        Remember(touches);
    }

    protected override void LateUpdate()
    {
        if (_centering) Drag(Vector2.Zero);
    }

    private void Remember(IReadOnlyList<Touch> touches)
    {
        _lastFrameTouches.Clear();
        for (int i = 0; i < touches.Count; i++) _lastFrameTouches.Add(touches[i]);
    }

    private void Glide()
    {
        float length = _slideVector.Length();
        if (length <= 0f) return;
        Drag(_slideVector);
        length = _slideVector.Length();
        var direction = length < 0.00001f ? Vector2.Zero : _slideVector / length;
        _slideVector = direction * MathF.Max(0f, length - SLIDE_DRAG * _startSlideVectorMagnitude * Time.DeltaTime);
    }

    /// <summary>True when the topmost UI object under the pointer is this touch surface or lies in layer 2.</summary>
    public bool IsPointerOverUIObject()
    {
        var hit = EventSystem.Current.Raycast(Input.PointerPosition);
        if (hit is null) return false;
        return hit.GameObject == GameObject || hit.GameObject.Layer == Layers.IgnoreRaycast;
    }

    private void HandleMovement(IReadOnlyList<Touch> touches)
    {
        if (touches.Count != 1 || _lastFrameTouches.Count != 1 || touches[0].Phase != TouchPhase.Moved) return;
        if (Vector2.Distance(touches[0].Position, _initialDragPosition) > DragDeadZone)
            Drag(_lastFrameTouches[0].Position - touches[0].Position);
    }

    private void HandleZoom(IReadOnlyList<Touch> touches)
    {
        float a = 0f;
        if (touches.Count == 2) _slideVector = Vector2.Zero;
        if (touches.Count == 2 && _lastFrameTouches.Count == 2 && !Ended(touches[0]) && !Ended(touches[1]))
        {
            a = Vector2.Distance(touches[0].Position, touches[1].Position)
                - Vector2.Distance(_lastFrameTouches[0].Position, _lastFrameTouches[1].Position);
        }
        a *= ZoomSensibility;
        if (a == 0f) return;
        _isClick = false;
        var transform = TargetCamera!.Transform;
        var limits = _cameraLimits!;
        var forward = transform.Forward;
        var candidate = transform.Position + forward * a;
        float s = MathF.Sin(Tilt * Mathf.Deg2Rad);
        if (candidate.Y > limits.MaxDistanceFromPlane) candidate += forward * ((candidate.Y - limits.MaxDistanceFromPlane) / s);
        if (candidate.Y < limits.MinDistanceFromPlane) candidate -= forward * ((limits.MinDistanceFromPlane - candidate.Y) / s);
        if (Vector3.Distance(candidate, transform.Position) > 0.1f)
        {
            transform.Position = candidate;
            Drag(Vector2.Zero);
        }
        s_onZoomChanged.Value?.Invoke(DistanceFromPlane);
    }

    private static bool Ended(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>The camera's downward pitch in degrees, in [0, 360).</summary>
    private float Tilt
    {
        get
        {
            float x = TargetCamera!.Transform.EulerAngles.X % 360f;
            return x < 0 ? x + 360f : x;
        }
    }

    /// <summary>Pans by a pixel delta within the limits; a zero delta only applies the limits.</summary>
    public void Drag(Vector2 delta)
    {
        if (TargetCamera is null || _cameraLimits is not { } limits) return;
        if (delta.Length() > EPSILON_ZERO)
        {
            Dragged = true;
            _isClick = false;
        }
        float h = DistanceFromPlane;
        float lx = Allowed(h, limits.MaxMovementDelta.X, limits.MinMovementDelta.X);
        float ly = Allowed(h, limits.MaxMovementDelta.Y, limits.MinMovementDelta.Y);
        var d = delta * (SwipeSensibility * h * 0.01f);
        var o = _originInLocalCoordinates;
        if (o.X - d.X > lx) { d.X = o.X - lx; _slideVector.X = 0f; }
        if (o.X - d.X < -lx) { d.X = o.X + lx; _slideVector.X = 0f; }
        if (o.Y - d.Y > ly) { d.Y = o.Y - ly; _slideVector.Y = 0f; }
        if (o.Y - d.Y < -ly) { d.Y = o.Y + ly; _slideVector.Y = 0f; }
        TargetCamera.Transform.Position += _cameraRightXZ * d.X + _cameraForwardXZ * d.Y;
        RecalculateOrigin();
    }

    /// <summary>The allowed offset at height h: <paramref name="atMin"/> at the lowest height, <paramref name="atMax"/> at the highest.</summary>
    private float Allowed(float h, float atMin, float atMax)
    {
        var limits = _cameraLimits!;
        float range = limits.MaxDistanceFromPlane - limits.MinDistanceFromPlane;
        float clamped = Math.Clamp(h, limits.MinDistanceFromPlane, limits.MaxDistanceFromPlane);
        float t = range <= 0f ? 0f : (clamped - limits.MinDistanceFromPlane) / range;
        return atMin + (atMax - atMin) * t;
    }

    /// <summary>The camera position at a zoom level on the current view ray (1 closest, 0 farthest, −1 as far again); records the level.</summary>
    public Vector3 GetPositionForZoomLevel(float normalizedZoomLevel)
    {
        _zoom = normalizedZoomLevel;
        if (TargetCamera is null || _cameraLimits is not { } limits) return Vector3.Zero;
        var transform = TargetCamera.Transform;
        float t = limits.MinDistanceFromPlane + (limits.MaxDistanceFromPlane - limits.MinDistanceFromPlane) * (1f - normalizedZoomLevel);
        float s = MathF.Sin(Tilt * Mathf.Deg2Rad);
        var forward = transform.Forward;
        var ground = transform.Position + forward * (transform.Position.Y / s);
        return ground - forward * (t / s);
    }

    public void SetZoomLevel(float normalizedZoomLevel)
    {
        if (TargetCamera is null) return;
        TargetCamera.Transform.Position = GetPositionForZoomLevel(normalizedZoomLevel);
        Drag(Vector2.Zero);
    }

    public void CenterOn(GameObject target, bool animate, float duration, float zoomLevel) =>
        CenterOn(target.Transform.Position, animate, duration, zoomLevel);

    /// <summary>
    /// Puts <paramref name="position"/> where the view ray at <paramref name="zoomLevel"/> meets its plane, over
    /// <paramref name="duration"/> seconds (|offset| / 15 when 0 or less) or at once. Centring at once also
    /// ends an animated centring that still runs, so it cannot drag the camera away afterwards.
    /// </summary>
    public void CenterOn(Vector3 position, bool animate, float duration, float zoomLevel)
    {
        if (TargetCamera is null) return;
        _slideVector = Vector2.Zero;
        var p0 = GetPositionForZoomLevel(zoomLevel);
        var forward = TargetCamera.Transform.Forward;
        if (MathF.Abs(forward.Y) < 1e-6f) return;
        float distance = (position.Y - p0.Y) / forward.Y;
        if (distance < 0f) return;
        var hit = p0 + forward * distance;
        var offset = position - hit;
        var target = p0 + offset;
        RecalculateOrigin();
        var transform = TargetCamera.Transform;
        if (offset.Length() > EPSILON_ZERO && animate)
        {
            _centering = true;
            Drag(Vector2.Zero);
            Tween.KillTarget(transform);
            float time = duration > 0f ? duration : offset.Length() / 15f;
            transform.TweenMove(target, time).OnComplete(() =>
            {
                transform.Position = target;
                _centering = false;
                Drag(Vector2.Zero);
                s_onCamaraCentered.Value?.Invoke();
            });
            return;
        }
        Tween.KillTarget(transform);
        _centering = false;
        transform.Position = target;
        Drag(Vector2.Zero);
        s_onCamaraCentered.Value?.Invoke();
    }

    /// <summary>
    /// The placement when the expedition screen refreshes: centred at once on the first site's anchor for a
    /// new player, a forced centring or an unfinished "BuySite" tutorial, else the saved position.
    /// </summary>
    public void SetCenter(bool forceCenter)
    {
        var expeditions = ExpeditionsManager.Instance;
        var scene = ExpeditionScene.Instance;
        var expedition = expeditions?.GetCurrentExpedition();
        if (expedition is not null)
        {
            var first = expedition.Sites.Count > 0 ? expedition.Sites[0] : null;
            bool unowned = first is not null && (OrvantaSdk.Core.Idle.GeneratorManager.Instance?.GetGeneratorAmount(first.Generator) ?? 0) == 0;
            if (forceCenter || unowned || TutorialServices.CurrentStageNumber(BuySiteTutorial) == 0)
            {
                if (first is not null && scene?.GetAnchor(first.Position) is { } anchor) CenterOn(anchor.Position, false, 0f, 0f);
                return;
            }
            RestoreCameraPos();
            return;
        }
        if (scene?.GetAnchor(1) is { } fallback) CenterOn(fallback.Position, false, 0f, 0f);
    }

    /// <summary>
    /// The saved position, coordinate by coordinate (a missing or non-finite value keeps the current one),
    /// then held to the limits, since the preferences may hold anything.
    /// </summary>
    public void RestoreCameraPos()
    {
        if (TargetCamera is null) return;
        var prefs = World.Current.Preferences;
        var p = TargetCamera.Transform.Position;
        p.X = Read(prefs, PrefX, p.X);
        p.Y = Read(prefs, PrefY, p.Y);
        p.Z = Read(prefs, PrefZ, p.Z);
        if (_cameraLimits is { } limits) p.Y = Math.Clamp(p.Y, limits.MinDistanceFromPlane, limits.MaxDistanceFromPlane);
        TargetCamera.Transform.Position = p;
        RecalculateOrigin();
        Drag(Vector2.Zero);
    }

    private static float Read(Preferences prefs, string key, float current)
    {
        if (!prefs.HasKey(key)) return current;
        float value = prefs.GetFloat(key, current);
        return float.IsFinite(value) ? value : current;
    }

    /// <summary>Writes the camera position to the preferences.</summary>
    public void SaveCameraPos()
    {
        if (TargetCamera is null) return;
        var prefs = World.Current.Preferences;
        var p = TargetCamera.Transform.Position;
        prefs.SetFloat(PrefX, p.X);
        prefs.SetFloat(PrefY, p.Y);
        prefs.SetFloat(PrefZ, p.Z);
    }

    protected override void OnDisable() => _lastFrameTouches.Clear();
}
