namespace Engine;

/// <summary>
/// The virtual-camera stage of a world: in the render stage before the cameras draw (order -10),
/// every enabled <see cref="CameraBrain"/> takes the pose of its live <see cref="VirtualCamera"/>.
/// Added on first use; main thread only; allocation-free per frame.
/// </summary>
public sealed class CameraRig : IFrameSystem
{
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _sequence;

    public FrameStage Stage => FrameStage.Render;
    public int Order => -10;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public static CameraRig For(World world) => world.SystemOf<CameraRig>();

    internal long NextSequence() => ++_sequence;
    internal void Add(VirtualCamera camera) { if (!_virtualCameras.Contains(camera)) _virtualCameras.Add(camera); }
    internal void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);
    internal void Add(CameraBrain brain) { if (!_brains.Contains(brain)) _brains.Add(brain); }
    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>The virtual camera a camera with <paramref name="cullingMask"/> follows now.</summary>
    public VirtualCamera? LiveFor(int cullingMask)
    {
        VirtualCamera? best = null;
        foreach (var v in _virtualCameras)
        {
            if (!v.IsActiveAndEnabled) continue;
            int layer = v.GameObject.Layer;
            if ((uint)layer >= 32 || (cullingMask & (1 << layer)) == 0) continue;
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnabledSequence > best.EnabledSequence)) best = v;
        }
        return best;
    }

    public void Run(World world)
    {
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < _brains.Count; i++)
        {
            var brain = _brains[i];
            if (!brain.IsActiveAndEnabled) continue;
            var camera = brain.GameObject.GetComponent<Camera>();
            brain.Drive(LiveFor(camera?.CullingMask ?? ~0), dt);
        }
    }
}
