namespace Engine;

/// <summary>
/// The particle stage of a world: advances every enabled particle system once per frame in the
/// animation stage, after the animators (order 10). Added on first use; main thread only.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[] _running = new ParticleSystem[16];

    public FrameStage Stage => FrameStage.Animation;
    public int Order => 10;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public static ParticleSimulation For(World world)
    {
        var system = world.GetSystem<ParticleSimulation>();
        if (system is null)
        {
            system = new ParticleSimulation();
            world.AddSystem(system);
        }
        return system;
    }

    internal void Add(ParticleSystem system) { if (!_systems.Contains(system)) _systems.Add(system); }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Run(World world)
    {
        int count = _systems.Count;
        if (_running.Length < count) _running = new ParticleSystem[Math.Max(count, _running.Length * 2)];
        _systems.CopyTo(_running);
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var system = _running[i];
            _running[i] = null!;
            if (system.IsActiveAndEnabled) system.Tick(scaled, unscaled);
        }
    }
}
