namespace Engine;

/// <summary>
/// The particle stage of a world: advances every enabled particle system once per frame in the
/// animation stage, after the animators (order 10). Added on first use; main thread only.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly BehaviourRoster<ParticleSystem> _systems = new();

    public FrameStage Stage => FrameStage.Animation;
    public int Order => 10;

    public IReadOnlyList<ParticleSystem> Systems => _systems.Members;

    public static ParticleSimulation For(World world) => world.SystemOf<ParticleSimulation>();

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Run(World world)
    {
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        int count = _systems.BeginWalk();
        for (int i = 0; i < count; i++) _systems.At(i)?.Tick(scaled, unscaled);
    }
}
