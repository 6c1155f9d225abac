namespace Engine;

/// <summary>
/// Drives the camera on its object from the virtual cameras it sees (those on a layer of the
/// camera's culling mask): each frame, just before the cameras draw, the camera takes the pose of
/// the live one (highest priority, ties to the one enabled last). When the live one changes the
/// camera blends from where it is over <see cref="DefaultBlend"/> (0 cuts) to the new one, which
/// keeps moving meanwhile. Main thread only.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private CameraPose _from;
    private float _blendElapsed;
    private CameraBlend _blend;
    private bool _hasPose;

    public CameraBlend DefaultBlend { get; set; } = new(2f);

    /// <summary>The virtual camera the camera follows now (the destination while blending).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blend.Time > 0 && _blendElapsed < _blend.Time;

    /// <summary>Called by the rig once per frame with the live virtual camera.</summary>
    internal void Drive(VirtualCamera? live, float deltaTime)
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera is null) return;
        if (live != ActiveVirtualCamera)
        {
            var current = CurrentPose(camera);
            // The first virtual camera and a cut are taken at once; otherwise blend from where the camera is.
            _blend = ActiveVirtualCamera is null || !_hasPose ? CameraBlend.Cut : DefaultBlend;
            _from = current;
            _blendElapsed = 0;
            ActiveVirtualCamera = live;
        }
        else if (IsBlending) _blendElapsed += deltaTime;
        if (live is null) return;
        var target = live.Pose;
        var pose = target;
        if (IsBlending) pose = CameraPose.Lerp(_from, target, Tweening.Easing.Evaluate(_blend.Ease, _blendElapsed / _blend.Time));
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
        _hasPose = true;
    }

    private CameraPose CurrentPose(Camera camera) => new(Transform.Position, Transform.Rotation, camera.FieldOfView);

    protected override void OnEnable() => CameraRig.For(World).Add(this);

    protected override void OnDisable()
    {
        World.GetSystem<CameraRig>()?.Remove(this);
        ActiveVirtualCamera = null;
        _hasPose = false;
    }
}
